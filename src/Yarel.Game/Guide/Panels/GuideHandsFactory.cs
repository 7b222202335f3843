using Yarel.Engine;

namespace Yarel.Game.Guide.Panels;

/// <summary>Keeps a hand template hidden under itself and hands out copies of it below itself.</summary>
public sealed class GuideHandsFactory : Behaviour
{
    public SceneObject? handTemplate { get; set; }

    protected override void OnEnable() => sceneObject.SetActive(false);

    /// <summary>A copy of the template below this object; null when there is no template.</summary>
    public SceneObject? CreateHand()
    {
        if (handTemplate is null)
        {
            return null;
        }

        var hand = SceneObject.Instantiate(handTemplate, transform);
        hand.SetActive(true);
        return hand;
    }
}
