using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text.Json;
using Quilbex.Engine;
using Serilog;

namespace Quilbex.ToolUtil;

/// <summary>Small shared helpers: string lists in the settings store, shuffles, Unix time, random ranges.</summary>
public static class Tool
{
    public const char DefaultSeparator = '\n';

    /// <summary>The stored list; an absent key gives an empty list, a stored empty string one empty element.</summary>
    public static string[] GetStringArray(string key, char separator = DefaultSeparator)
    {
        var store = Settings.Current;
        return store.HasKey(key) ? store.GetString(key).Split(separator) : [];
    }

    /// <summary>The stored list, or <paramref name="defaultSize"/> copies of <paramref name="defaultValue"/> when absent.</summary>
    public static string[] GetStringArray(string key, char separator, string defaultValue, int defaultSize) =>
        Settings.Current.HasKey(key) ? GetStringArray(key, separator) : Enumerable.Repeat(defaultValue, Math.Max(0, defaultSize)).ToArray();

    public static string[] GetStringArray(string key, string defaultValue, int defaultSize) =>
        GetStringArray(key, DefaultSeparator, defaultValue, defaultSize);

    /// <summary>Stores the list joined by the separator; an empty list stores nothing and returns false.</summary>
    public static bool SetStringArray(string key, char separator, string[] stringArray)
    {
        if (stringArray is null || stringArray.Length == 0) return false;
        try
        {
            Settings.Current.SetString(key, string.Join(separator, stringArray));
            return true;
        }
        catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException)
        {
            Log.Error("<Tool> cannot store the list {Key}: {Message}", key, e.Message);
            return false;
        }
    }

    public static bool SetStringArray(string key, string[] stringArray) => SetStringArray(key, DefaultSeparator, stringArray);

    /// <summary>0 .. length-1 in a uniformly shuffled order (Fisher-Yates on the outcome stream).</summary>
    public static int[] RandomTheNum(int length)
    {
        var numbers = Enumerable.Range(0, Math.Max(0, length)).ToArray();
        var random = World.Current.Random.Outcomes;
        for (var i = numbers.Length - 1; i >= 1; i--)
        {
            var j = random.Next(i + 1);
            (numbers[i], numbers[j]) = (numbers[j], numbers[i]);
        }

        return numbers;
    }

    /// <summary>Whole seconds since 1970-01-01 UTC, rounded, of the device clock.</summary>
    public static long GetStamp() => (long)Math.Round((World.Current.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds);

    public static DateTime ConverIntDataTime(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds).ToLocalTime();

    /// <summary>A uniform integer with both ends included.</summary>
    public static int GetRandom(int min, int max) => World.Current.Random.Outcomes.Next(min, max + 1);

    /// <summary>A screen point to the world point on the plane at the given depth in front of the main camera.</summary>
    public static Vector3 PointVec2ToVec3(Vector2 screenPoint, float depth = 10f) =>
        Camera.Main?.ScreenToWorldPoint(new Vector3(screenPoint, depth)) ?? new Vector3(screenPoint, 0);

    /// <summary>A text resource by name, or null when absent or empty.</summary>
    public static string? JsonRead(string name)
    {
        var text = Resources.Load<TextAsset>(name)?.Text;
        return string.IsNullOrEmpty(text) ? null : text;
    }

    /// <summary>A deep copy through a JSON round trip (public members only).</summary>
    [RequiresUnreferencedCode(Resources.ReflectionJson), RequiresDynamicCode(Resources.ReflectionJson)]
    public static T? DeepCopy<T>(T source) => JsonSerializer.Deserialize<T>(JsonSerializer.Serialize(source));

    /// <summary>A routine that waits until the animator has played <paramref name="state"/> through, then runs the action.</summary>
    public static IEnumerator YieldAniFinish(Animator animator, string state, Action? action)
    {
        while (!(animator.CurrentState == state && animator.StateProgress >= 1f) && !animator.IsDestroyed)
            yield return null;
        action?.Invoke();
    }
}
