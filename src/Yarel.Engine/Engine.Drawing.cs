using Yarel.Engine.Rendering;

namespace Yarel.Engine;

/// <summary>Something that draws a layer of the frame: a camera's world view, a UI canvas.</summary>
public interface IDrawPass
{
    /// <summary>Lower draws first. Cameras use their depth; canvases draw above (1000 and up).</summary>
    int drawOrder { get; }

    void Draw(IGraphicsBackend graphics);
}

public sealed partial class Engine
{
    private readonly List<IDrawPass> _drawPasses = [];
    private readonly List<IDrawPass> _drawOrderScratch = [];

    public void AddDrawPass(IDrawPass pass)
    {
        if (!_drawPasses.Contains(pass))
        {
            _drawPasses.Add(pass);
        }
    }

    public void RemoveDrawPass(IDrawPass pass) => _drawPasses.Remove(pass);

    private void DrawPasses(IGraphicsBackend g)
    {
        _drawOrderScratch.Clear();
        _drawOrderScratch.AddRange(_drawPasses);
        // Insertion sort: stable and allocation free for the handful of passes a frame has.
        for (var i = 1; i < _drawOrderScratch.Count; i++)
        {
            var item = _drawOrderScratch[i];
            var j = i - 1;
            while (j >= 0 && _drawOrderScratch[j].drawOrder > item.drawOrder)
            {
                _drawOrderScratch[j + 1] = _drawOrderScratch[j];
                j--;
            }

            _drawOrderScratch[j + 1] = item;
        }

        foreach (var pass in _drawOrderScratch)
        {
            try
            {
                pass.Draw(g);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
