using Yarel.Engine;

namespace Yarel.Game.Server.SystemMessages;

/// <summary>
/// Where system notices (server errors, sign-in retries) become floating tips: the tip view the
/// UI sets as <see cref="presenter"/>. The last notices are kept for the log console and tests.
/// </summary>
public sealed class SystemNoticeTips
{
    private const int Kept = 20;
    private readonly List<string> _shown = [];

    public Action<string>? presenter { get; set; }

    public IReadOnlyList<string> shown => _shown;

    public void Show(string text)
    {
        Debug.Log("[System] notice: " + text);
        if (_shown.Count == Kept)
        {
            _shown.RemoveAt(0);
        }

        _shown.Add(text);
        presenter?.Invoke(text);
    }
}
