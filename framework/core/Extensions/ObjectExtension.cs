/*
 * Adds chainable helpers for engine objects and behaviours, plus small helpers for callbacks,
 * colour texts and vectors. Methods that return their receiver can be strung together, while the
 * undelayed destroy methods return nothing and so end a chain. HtmlStringToColor does the colour
 * lookup, and the ambient light setter writes its result to the current RenderWorld.
 * GetRandomVector3 draws from the random source of the current Runtime, so its results depend on
 * what else uses that source.
 */
using System.Numerics;
using MergeKeep.Engine;

/// <summary>Chainable helpers on any engine object.</summary>
public static class ObjectExtension
{
    public static T Instantiate<T>(this T self) where T : EngineObject => EngineObject.Instantiate(self);

    public static T Name<T>(this T self, string name) where T : EngineObject
    {
        self.Name = name;
        return self;
    }

    public static void DestroySelf<T>(this T self) where T : EngineObject => EngineObject.Destroy(self);

    public static T DestroySelfAfterDelay<T>(this T self, float delay) where T : EngineObject
    {
        EngineObject.Destroy(self, delay);
        return self;
    }

    public static void DestroySelfGracefully<T>(this T? self) where T : EngineObject
    {
        // Two tests are needed: the first rejects a null reference, the second asks the engine
        // object for its own truth value, which a non-null reference can still fail.
        if (self is not null && self) EngineObject.Destroy(self);
    }

    public static T? DestroySelfAfterDelayGracefully<T>(this T? self, float delay) where T : EngineObject
    {
        // The receiver is returned even when it was null or failed the test, so a caller that goes
        // on chaining must cope with null.
        if (self is not null && self) EngineObject.Destroy(self, delay);
        return self;
    }

    public static T ApplySelfTo<T>(this T self, Action<T> toFunction) where T : EngineObject
    {
        toFunction(self);
        return self;
    }

    public static T DontDestroyOnLoad<T>(this T self) where T : EngineObject
    {
        EngineObject.DontDestroyOnLoad(self);
        return self;
    }

    /// <summary>
    /// A failed cast gives null instead of an exception, so the result must be checked before use.
    /// </summary>
    public static T? As<T>(this EngineObject self) where T : class => self as T;
}

/// <summary>Switches a behaviour's enabled flag.</summary>
public static class BehaviourExtension
{
    public static T Enable<T>(this T self) where T : Behaviour
    {
        self.enabled = true;
        return self;
    }

    public static T Disable<T>(this T self) where T : Behaviour
    {
        self.enabled = false;
        return self;
    }
}

/// <summary>Plain reference tests (not the engine's alive test).</summary>
public static class ClassExtention
{
    /// <summary>
    /// ReferenceEquals bypasses any == operator the type overloads, so an object the engine counts
    /// as destroyed is still not null here.
    /// </summary>
    public static bool IsNull<T>(this T? self) where T : class => ReferenceEquals(self, null);
    public static bool IsNotNull<T>(this T? self) where T : class => !ReferenceEquals(self, null);
}

/// <summary>Calls a callback only when it is set.</summary>
public static class FuncOrActionOrEventExtension
{
    public static bool InvokeGracefully(this Action? self)
    {
        // The result tells whether a callback was set, not whether it succeeded; an exception
        // thrown by the callback reaches the caller.
        if (self is null) return false;
        self();
        return true;
    }

    public static bool InvokeGracefully<T>(this Action<T>? self, T t)
    {
        if (self is null) return false;
        self(t);
        return true;
    }

    public static bool InvokeGracefully<T, TK>(this Action<T, TK>? self, T t, TK k)
    {
        if (self is null) return false;
        self(t, k);
        return true;
    }

    /// <summary>
    /// An unset callback and one that returns the default value look the same to the caller.
    /// </summary>
    public static T? InvokeGracefully<T>(this Func<T>? self) => self is null ? default : self();

    /// <summary>
    /// Serves delegate shapes the typed overloads don't cover. DynamicInvoke binds the arguments at
    /// run time, so a wrong count or type throws only then, and an exception from the target
    /// arrives wrapped in a TargetInvocationException.
    /// </summary>
    public static bool InvokeGracefully(this Delegate? self, params object?[]? args)
    {
        if (self is null) return false;
        self.DynamicInvoke(args);
        return true;
    }
}

/// <summary>HTML colour texts.</summary>
public static class ColorExtension
{
    public static readonly Color White = new(1, 1, 1, 1);

    /// <summary>
    /// The comparer ignores case, so "Red" and "red" match, but spaces are not trimmed and " red"
    /// is not found.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Color> Named = new Dictionary<string, Color>(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1, 0, 0), ["cyan"] = new(0, 1, 1), ["blue"] = new(0, 0, 1), ["darkblue"] = Color.FromBytes(0, 0, 160),
        ["lightblue"] = Color.FromBytes(173, 216, 230), ["purple"] = Color.FromBytes(128, 0, 128), ["yellow"] = new(1, 1, 0),
        ["lime"] = new(0, 1, 0), ["fuchsia"] = new(1, 0, 1), ["magenta"] = new(1, 0, 1), ["white"] = new(1, 1, 1),
        ["silver"] = Color.FromBytes(192, 192, 192), ["grey"] = Color.FromBytes(128, 128, 128), ["gray"] = Color.FromBytes(128, 128, 128),
        ["black"] = new(0, 0, 0), ["orange"] = Color.FromBytes(255, 165, 0), ["brown"] = Color.FromBytes(165, 42, 42),
        ["maroon"] = Color.FromBytes(128, 0, 0), ["green"] = Color.FromBytes(0, 128, 0), ["olive"] = Color.FromBytes(128, 128, 0),
        ["navy"] = Color.FromBytes(0, 0, 128), ["teal"] = Color.FromBytes(0, 128, 128), ["aqua"] = new(0, 1, 1),
    };

    /// <summary>"#RRGGBB", "#RRGGBBAA" or a colour name; black when the text is no colour.</summary>
    public static Color HtmlStringToColor(this string? htmlString)
    {
        if (string.IsNullOrEmpty(htmlString)) return Color.Black;
        // A leading '#' commits the text to the hex parser; the names are not tried afterwards.
        if (htmlString.StartsWith('#')) return Color.TryParseHex(htmlString, out var c) ? c : Color.Black;
        return Named.TryGetValue(htmlString, out var named) ? named : Color.Black;
    }
}

/// <summary>Scene lighting from colour texts.</summary>
public static class LightmapExtension
{
    public static void SetAmbientLightHTMLStringColor(this string htmlString)
        => RenderWorld.Current.AmbientLight = htmlString.HtmlStringToColor();
}

/// <summary>New vectors from a vector; the receiver is not changed.</summary>
public static class Vector3Extension
{
    public static Vector3 SetX(this Vector3 v, float x) => new(x, v.Y, v.Z);
    public static Vector3 SetY(this Vector3 v, float y) => new(v.X, y, v.Z);
    public static Vector3 SetZ(this Vector3 v, float z) => new(v.X, v.Y, z);

    /// <summary>
    /// No square root is taken, so compare the result with a squared radius: (0,0,0) to (3,4,0)
    /// gives 25, which is within 5 because 5 * 5 = 25.
    /// </summary>
    public static float SqrDistance(this Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y, dz = a.Z - b.Z;
        return dx * dx + dy * dy + dz * dz;
    }

    /// <summary>Each axis drawn uniformly from its value − range to + range.</summary>
    public static Vector3 GetRandomVector3(this Vector3 v, float range)
    {
        var random = Runtime.Current.Random;
        // With centre 10 and range 2, a draw of 0 gives 8 and a draw of 0.5 gives 10. Each axis
        // takes its own draw, in the order X, Y, Z.
        float Draw(float centre) => centre - range + random.NextSingle() * 2 * range;
        return new Vector3(Draw(v.X), Draw(v.Y), Draw(v.Z));
    }
}
