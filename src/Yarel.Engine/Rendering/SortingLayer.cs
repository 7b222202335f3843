namespace Yarel.Engine.Rendering;

/// <summary>
/// Named sorting layers, drawn in their order ("Default" first unless the game says otherwise).
/// A name not yet known is added after the others.
/// </summary>
public static class SortingLayer
{
    private static readonly Lock Gate = new();
    private static readonly List<string> Ids = ["Default"];
    private static int[] _valueOfId = [0];

    /// <summary>Sets the draw order of the layers; layers not named keep their place after these.</summary>
    public static void SetOrder(params string[] names)
    {
        lock (Gate)
        {
            foreach (var n in names)
            {
                IdOfLocked(n);
            }

            var order = new List<int>();
            foreach (var n in names)
            {
                var id = Ids.IndexOf(n);
                if (!order.Contains(id))
                {
                    order.Add(id);
                }
            }

            for (var id = 0; id < Ids.Count; id++)
            {
                if (!order.Contains(id))
                {
                    order.Add(id);
                }
            }

            var values = new int[Ids.Count];
            for (var v = 0; v < order.Count; v++)
            {
                values[order[v]] = v;
            }

            _valueOfId = values;
        }
    }

    public static int NameToID(string name)
    {
        lock (Gate)
        {
            return IdOfLocked(name);
        }
    }

    public static string IDToName(int id)
    {
        lock (Gate)
        {
            return id >= 0 && id < Ids.Count ? Ids[id] : "Default";
        }
    }

    /// <summary>The draw position of a layer: lower draws first.</summary>
    public static int GetLayerValueFromID(int id)
    {
        var values = Volatile.Read(ref _valueOfId);
        return id >= 0 && id < values.Length ? values[id] : 0;
    }

    public static int GetLayerValueFromName(string name) => GetLayerValueFromID(NameToID(name));

    private static int IdOfLocked(string name)
    {
        var id = Ids.IndexOf(name);
        if (id >= 0)
        {
            return id;
        }

        Ids.Add(name);
        var values = new int[Ids.Count];
        Array.Copy(_valueOfId, values, _valueOfId.Length);
        values[^1] = Ids.Count - 1;
        _valueOfId = values;
        return Ids.Count - 1;
    }
}
