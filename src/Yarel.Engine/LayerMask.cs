namespace Yarel.Engine;

/// <summary>
/// Names of the 32 object layers. The usual names come predefined; the game defines its own with
/// <see cref="Define"/>, and a name asked for before it was defined takes the next free slot from 8 up.
/// </summary>
public static class LayerMask
{
    public const int Everything = -1;

    private static readonly Lock Gate = new();
    private static readonly string?[] Names = new string?[32];

    static LayerMask()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    public static void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        lock (Gate)
        {
            for (var i = 0; i < Names.Length; i++)
            {
                if (Names[i] == name && i != layer)
                {
                    Names[i] = null;
                }
            }

            Names[layer] = name;
        }
    }

    /// <summary>The layer index of a name; a new name takes a free slot; -1 only when all are taken.</summary>
    public static int NameToLayer(string name)
    {
        lock (Gate)
        {
            for (var i = 0; i < Names.Length; i++)
            {
                if (Names[i] == name)
                {
                    return i;
                }
            }

            for (var i = 8; i < Names.Length; i++)
            {
                if (Names[i] == null)
                {
                    Names[i] = name;
                    return i;
                }
            }

            return -1;
        }
    }

    public static string LayerToName(int layer)
    {
        lock (Gate)
        {
            return layer is >= 0 and < 32 ? Names[layer] ?? string.Empty : string.Empty;
        }
    }

    /// <summary>A bit mask with the bits of the named layers.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }
}
