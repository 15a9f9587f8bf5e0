/*
 * Holds the layer numbers the physics tests share and builds a collider object in one call;
 * DefineLayers must run before layers are looked up by name.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Engine.Tests.Physics;

/// <summary>Builds small collider scenes for the physics tests.</summary>
internal static class PhysicsTestKit
{
    public const int Ground = 8, Soldier = 9, Hero = 10;

    public static void DefineLayers()
    {
        Layers.Reset();
        Layers.Define(Ground, "Ground");
        Layers.Define(Soldier, "Soldier");
        Layers.Define(Hero, "Hero");
    }

    public static T Make<T>(string name, Vector3 pos, int layer, Action<T>? setup = null) where T : Collider, new()
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = pos;
        // The setup runs on a collider already attached to its placed object.
        var c = go.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }
}
