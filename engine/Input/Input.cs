/*
 * Passes reads through to the current runtime's InputState, which the host fills before each
 * frame, and holds no state itself.
 */
using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>Static access to the running engine's input.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every read, so nothing goes stale when the current runtime changes.
    /// </summary>
    private static InputState S => Runtime.Current.Input;
    public static Vector2 MousePosition => S.MousePosition;
    public static float ScrollDelta => S.ScrollDelta;
    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);
    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    public static int TouchCount => S.TouchCount;
    /// <summary>
    /// Throws unless i is 0 and TouchCount is 1, so check the count first.
    /// </summary>
    public static Touch GetTouch(int i) => S.GetTouch(i);
}
