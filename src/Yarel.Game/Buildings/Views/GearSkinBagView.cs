using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Views;

/// <summary>Which sprite renderer of a building's view shows which gear slot.</summary>
public sealed class GearTypeAndRenderer
{
    public GearType gearType { get; set; }

    public SpriteRenderer? renderer { get; set; }
}

/// <summary>A fixed sprite for one gear slot.</summary>
public sealed class GearSkinItem
{
    public GearType gearType { get; set; }

    public Sprite? displaySprite { get; set; }
}

/// <summary>A named set of fixed gear sprites.</summary>
public sealed class GearSkinConfig
{
    public string? skinName { get; set; }

    public GearSkinItem[] skinItems { get; set; } = [];

    public GearSkinItem? GetSkinItem(GearType gearType) => Array.Find(skinItems, i => i.gearType == gearType);
}

/// <summary>
/// Shows a building's gear skin on its view: when the building's bag changes, the named sprites go into
/// the renderers of their slots on the next frame, once however many changes came. Slots the bag does not
/// name, and blank names, leave their sprites as they are.
/// </summary>
public sealed class GearSkinBagView : Behaviour, IGearSkinBagListener
{
    private GearSkinBag? _gearSkinBag;
    private GearSkinConfig? _skinConfig;

    public GameEntity? linkedEntity { get; set; }

    public GearTypeAndRenderer[] gearTypeAndRenderers { get; set; } = [];

    public bool m_DelayedUpdateGearSkin { get; private set; }

    public GearSkinBag? gearSkinBag
    {
        get => _gearSkinBag;
        set
        {
            _gearSkinBag = value;
            m_DelayedUpdateGearSkin = true;
        }
    }

    /// <summary>A fixed sprite set, shown at once.</summary>
    public GearSkinConfig? skinConfig
    {
        get => _skinConfig;
        set
        {
            _skinConfig = value;
            UpdateSkinConfigDisplay();
        }
    }

    public void Link(GameEntity entity)
    {
        linkedEntity = entity;
        OnLinkEntityHandler();
    }

    /// <summary>Listens to the linked building's bag and takes the one it has now.</summary>
    public void OnLinkEntityHandler()
    {
        if (linkedEntity == null)
        {
            return;
        }

        linkedEntity.AddGearSkinBagListener(this);
        if (linkedEntity.hasGearSkinBag)
        {
            OnGearSkinBag(linkedEntity, linkedEntity.gearSkinBag.value);
        }
    }

    public void Unlink(GameEntity entity)
    {
        if (entity is { hasGearSkinBagListener: true })
        {
            entity.RemoveGearSkinBagListener(this);
        }

        linkedEntity = null;
    }

    /// <summary>Keeps the bag here and on every gear view below, inactive ones too.</summary>
    public void OnGearSkinBag(GameEntity entity, GearSkinBag value)
    {
        gearSkinBag = value;
        foreach (var child in sceneObject.GetComponentsInChildren<GearSkinBagView>(includeInactive: true))
        {
            if (!ReferenceEquals(child, this))
            {
                child.gearSkinBag = value;
            }
        }
    }

    protected override void Update() => UpdateGearSkinDisplay();

    public void UpdateGearSkinDisplay()
    {
        if (!m_DelayedUpdateGearSkin)
        {
            return;
        }

        m_DelayedUpdateGearSkin = false;
        foreach (var pair in gearTypeAndRenderers)
        {
            if (_gearSkinBag?.GetDisplayName(pair.gearType) is { } location && !string.IsNullOrWhiteSpace(location) && pair.renderer != null)
            {
                pair.renderer.sprite = ResourceUtils.LoadSprite(location);
            }
        }
    }

    private void UpdateSkinConfigDisplay()
    {
        foreach (var pair in gearTypeAndRenderers)
        {
            if (pair.renderer != null)
            {
                pair.renderer.sprite = _skinConfig?.GetSkinItem(pair.gearType)?.displaySprite;
            }
        }
    }
}

/// <summary>Ties a view object's gear view to the building of its entity link, and unties it.</summary>
public static class GearSkinBagViewExtensions
{
    public static void LinkGearSkinBagView(this SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (sceneObject.GetComponent<GearSkinBagView>() is { } view && sceneObject.GetEntityLink()?.entity is GameEntity entity)
        {
            view.linkedEntity = entity;
            view.OnLinkEntityHandler();
        }
    }

    public static void UnlinkGearSkinBagView(this SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (sceneObject.GetComponent<GearSkinBagView>() is { } view && sceneObject.GetEntityLink()?.entity is GameEntity entity)
        {
            view.Unlink(entity);
        }
    }
}
