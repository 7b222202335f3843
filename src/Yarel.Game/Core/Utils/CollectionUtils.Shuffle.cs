using System.Collections;

namespace Yarel.Game.Core.Utils;

public static partial class CollectionUtils
{
    /// <summary>
    /// Fisher-Yates from the back, in place. Without a generator the shuffle stream of the shared
    /// generator is used, so a shuffle never moves the shared draw sequence.
    /// </summary>
    public static void Shuffle(IList list, GameRandom? rnd = null)
    {
        var random = rnd ?? GameRandom.current.shuffleStream;
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Draw(0, n);
            n--;
            Swap(list, n, k);
        }
    }

    public static void Swap(IList list, int i, int j)
    {
        (list[i], list[j]) = (list[j], list[i]);
    }
}
