using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.CoinBanks;

/// <summary>
/// The coins the coin bank holds, written over its building in the town: in the normal colour while
/// it fills, in the full colour once it holds its capacity. Redrawn on the frame after a change.
/// </summary>
public sealed class CoinBankBehaviour : Behaviour, ICountListener, IMaxCountListener
{
    public const string TextName = "CoinBankCount";

    private bool _dirty;

    public TextMesh? text { get; set; }

    public Color _normalcolor { get; set; } = Color.FromRgb(0xFFE27A);

    public Color _Maxcolor { get; set; } = Color.FromRgb(0xFF5A3C);

    public GameEntity? linkedEntity { get; private set; }

    /// <summary>Puts the count's text over a building view at <paramref name="position"/> (world units), under <paramref name="textParent"/> (the view itself by default).</summary>
    public static CoinBankBehaviour Create(SceneObject buildingView, Vector3 position, Transform? textParent = null)
    {
        ArgumentNullException.ThrowIfNull(buildingView);
        var behaviour = buildingView.AddComponent<CoinBankBehaviour>();
        var obj = new SceneObject(TextName);
        obj.transform.SetParent(textParent ?? buildingView.transform, false);
        obj.transform.position = position;
        behaviour.text = obj.AddComponent<TextMesh>();
        behaviour.text.characterSize = 0.75f;
        behaviour.text.sortingOrder = 20;
        behaviour.text.text = string.Empty;
        return behaviour;
    }

    public void Link(GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        Unlink();
        linkedEntity = entity;
        entity.AddCountListener(this);
        entity.AddMaxCountListener(this);
        _dirty = true;
    }

    public void Unlink()
    {
        if (linkedEntity is { } entity)
        {
            if (entity.hasCountListener)
            {
                entity.RemoveCountListener(this);
            }

            if (entity.hasMaxCountListener)
            {
                entity.RemoveMaxCountListener(this);
            }
        }

        linkedEntity = null;
    }

    public void OnCount(GameEntity entity, double value) => _dirty = true;

    public void OnMaxCount(GameEntity entity, int value) => _dirty = true;

    /// <summary>Draws the count again when it or the capacity changed since the last frame.</summary>
    public void Refresh()
    {
        _dirty = false;
        if (text is null || linkedEntity is not { isEnabled: true } bank)
        {
            return;
        }

        var count = bank.hasCount ? bank.count.intValue : 0;
        var max = bank.hasMaxCount ? bank.maxCount.value : 0;
        text.text = count.ToString(CultureInfo.InvariantCulture);
        text.color = count != 0 && count >= max ? _Maxcolor : _normalcolor;
    }

    protected override void Update()
    {
        if (_dirty)
        {
            Refresh();
        }
    }

    protected override void OnDestroy() => Unlink();
}

/// <summary>Ties a building view's coin bank count to the entity of its link, and unties it.</summary>
public static class CoinBankViewExtensions
{
    public static void LinkCoinBankBehaviour(this SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (sceneObject.GetComponent<CoinBankBehaviour>() is { } view && sceneObject.GetEntityLink()?.entity is GameEntity entity)
        {
            view.Link(entity);
        }
    }

    public static void UnlinkCoinBankBehaviour(this SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        sceneObject.GetComponent<CoinBankBehaviour>()?.Unlink();
    }
}
