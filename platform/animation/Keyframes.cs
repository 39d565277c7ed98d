namespace Ironcoil.Platform.Animation;

/// <summary>Finds the key segment around a time in a time-ordered key list.</summary>
internal static class Keyframes
{
    /// <summary>
    /// False for an empty list. Otherwise <paramref name="index"/> is the key at or before the time
    /// and <paramref name="fraction"/> the way to the next key (0 when the time is outside the keys).
    /// </summary>
    public static bool Find<T>(List<(float Time, T Value)> keys, float time, out int index, out float fraction)
    {
        int n = keys.Count;
        index = 0;
        fraction = 0f;
        if (n == 0) return false;
        if (n == 1 || time <= keys[0].Time) return true;
        if (time >= keys[n - 1].Time) { index = n - 1; return true; }
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        float span = keys[hi].Time - keys[lo].Time;
        index = lo;
        fraction = span > 0f ? (time - keys[lo].Time) / span : 1f;
        return true;
    }

    /// <summary>Stable insertion sort: two keys at one time keep their order (a step in the pose).</summary>
    public static void Sort<T>(List<(float Time, T Value)> keys)
    {
        for (int i = 1; i < keys.Count; i++)
        {
            (float Time, T Value) key = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j].Time > key.Time) { keys[j + 1] = keys[j]; j--; }
            keys[j + 1] = key;
        }
    }
}
