/*
 * Builds the city base under a given city transform, with one child per display, and hands back
 * the behaviour that switches between them. Build fills the night side first: a veil the size of
 * the world, then one lantern per building of the layout. Those renderers are gathered into a
 * single group, and the skin is applied last, once both displays are assigned. Glow and Solid draw
 * the textures in code and give null when no engine graphics exist, so the object tree is still
 * built without them.
 */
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
    /// <summary>
    /// CitySkinSystem finds this object by the path "City/CityBase", so the name must stay equal to
    /// that path's last part.
    /// </summary>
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
        // The veil goes in with the lanterns so that the group holds every night renderer.
        var glows = new List<SpriteRenderer> { veil };
        // Made once before the loop, so all lanterns share one texture.
        var light = Glow();
        foreach (var building in layout.buildings)
        {
            var glow = new SceneObject("Lantern" + building.buildingType).AddComponent<SpriteRenderer>();
            glow.transform.SetParent(lanterns.transform, false);
            var c = building.area.center;
            glow.transform.position = new Vector3(c.X, c.Y, -6);
            glow.sprite = light;
            glow.color = LanternGlow;
            glow.size = new Vector2(1.6f, 1.6f);
            // One above the veil's 900, to draw the glow over the dusk instead of beneath it.
            glow.sortingOrder = 901;
            glows.Add(glow);
        }

        var group = night.AddComponent<SpriteRendererGroup>();
        group._spriteRenderers = [.. glows];
        group._alpha = NightVeil.a;

        var skin = cityBase.AddComponent<CitySkinBehaviour>();
        skin._daytimeDisplay = day;
        skin._nightDisplay = night;
        // Skin changes before this point found both displays null and switched nothing; this call
        // shows the day and hides the night.
        skin.OnSkinChanged();
        return skin;
    }

    /// <summary>A lantern's pool of light: white at its heart fading to nothing at its rim, tinted by the renderer.</summary>
    private static Sprite? Glow()
    {
        var graphics = Engine.Engine.current?.graphics;
        if (graphics is null)
        {
            return null;
        }

        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The half-pixel offset measures from the pixel's centre, keeping the glow
                // symmetric: x = 0 gives -0.984 and x = 63 gives 0.984.
                var dx = (x + 0.5f - (size / 2f)) / (size / 2f);
                var dy = (y + 0.5f - (size / 2f)) / (size / 2f);
                var fall = Math.Clamp(1f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                var i = ((y * size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                // Squaring softens the rim: at x = 48, y = 32 fall is about 0.484, so alpha is 60
                // rather than 123. Corners lie beyond distance 1 and clamp to 0.
                pixels[i + 3] = (byte)MathF.Round(255f * fall * fall);
            }
        }

        return new Sprite("City:lantern-glow", graphics.CreateTexture(size, size, pixels), graphics);
    }

    /// <summary>
    /// One white pixel is enough, since the renderer's size stretches it and its colour tints it.
    /// </summary>
    private static Sprite? Solid()
    {
        var graphics = Engine.Engine.current?.graphics;
        return graphics is null ? null : new Sprite("City:veil", graphics.CreateTexture(1, 1, [255, 255, 255, 255]), graphics);
    }
}
