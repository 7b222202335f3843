using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.World.Layout;

namespace Yarel.Game.World.City;

/// <summary>
/// The city base: a day display (nothing over the town) and a night display (a dusk veil over the whole
/// city, faded as one group, with a lantern glowing at every building, kept in order of height).
/// </summary>
public static class CityDressing
{
    public const string CityBaseName = "CityBase";

    public static readonly Color NightVeil = new(0.07f, 0.09f, 0.22f, 0.42f);
    public static readonly Color LanternGlow = new(1f, 0.82f, 0.42f, 0.55f);

    public static CitySkinBehaviour Build(Transform city, SceneLayout layout)
    {
        ArgumentNullException.ThrowIfNull(city);
        ArgumentNullException.ThrowIfNull(layout);
        var cityBase = new SceneObject(CityBaseName);
        cityBase.transform.SetParent(city, false);
        var day = new SceneObject("Daytime");
        day.transform.SetParent(cityBase.transform, false);
        var night = new SceneObject("Night");
        night.transform.SetParent(cityBase.transform, false);

        var veil = new SceneObject("Veil").AddComponent<SpriteRenderer>();
        veil.transform.SetParent(night.transform, false);
        veil.transform.position = new Vector3(0, 0, -5);
        veil.sprite = Solid();
        veil.color = NightVeil;
        veil.size = layout.worldSize;
        veil.sortingOrder = 900;

        var lanterns = new SceneObject("Lanterns");
        lanterns.transform.SetParent(night.transform, false);
        lanterns.AddComponent<SetSibilingByYAxis>();
        var glows = new List<SpriteRenderer> { veil };
        foreach (var building in layout.buildings)
        {
            var glow = new SceneObject("Lantern" + building.buildingType).AddComponent<SpriteRenderer>();
            glow.transform.SetParent(lanterns.transform, false);
            var c = building.area.center;
            glow.transform.position = new Vector3(c.X, c.Y, -6);
            glow.sprite = Resources.LoadSprite("Building:lantern");
            glow.color = LanternGlow;
            glow.size = new Vector2(1.6f, 1.6f);
            glow.sortingOrder = 901;
            glows.Add(glow);
        }

        var group = night.AddComponent<SpriteRendererGroup>();
        group._spriteRenderers = [.. glows];
        group._alpha = NightVeil.a;

        var skin = cityBase.AddComponent<CitySkinBehaviour>();
        skin._daytimeDisplay = day;
        skin._nightDisplay = night;
        skin.OnSkinChanged();
        return skin;
    }

    private static Sprite? Solid()
    {
        var graphics = Engine.Engine.current?.graphics;
        return graphics is null ? null : new Sprite("City:veil", graphics.CreateTexture(1, 1, [255, 255, 255, 255]), graphics);
    }
}
