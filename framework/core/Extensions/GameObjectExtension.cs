using System.Numerics;
using MergeKeep.Engine;

/// <summary>Chainable show, hide, layer, component and destroy helpers on scene objects and components.</summary>
public static class GameObjectExtension
{
    /// <summary>Activates the object unless its own flag is already on.</summary>
    public static GameObject ActiveShow(this GameObject self)
    {
        if (!self.activeSelf) self.SetActive(true);
        return self;
    }

    public static T ActiveShow<T>(this T self) where T : Component
    {
        self.gameObject.ActiveShow();
        return self;
    }

    /// <summary>Deactivates the object unless its own flag is already off.</summary>
    public static GameObject ActiveHide(this GameObject self)
    {
        if (self.activeSelf) self.SetActive(false);
        return self;
    }

    public static T ActiveHide<T>(this T self) where T : Component
    {
        self.gameObject.ActiveHide();
        return self;
    }

    public static GameObject ScaleShow(this GameObject self)
    {
        self.transform.localScale = Vector3.One;
        return self;
    }

    public static T ScaleShow<T>(this T self) where T : Component
    {
        self.gameObject.ScaleShow();
        return self;
    }

    public static GameObject ScaleHide(this GameObject self)
    {
        self.transform.localScale = Vector3.Zero;
        return self;
    }

    public static T ScaleHide<T>(this T self) where T : Component
    {
        self.gameObject.ScaleHide();
        return self;
    }

    public static GameObject Layer(this GameObject self, int layer)
    {
        self.layer = layer;
        return self;
    }

    public static T Layer<T>(this T self, int layer) where T : Component
    {
        self.gameObject.layer = layer;
        return self;
    }

    /// <summary>Sets the layer by name; an unknown name leaves the layer as it is.</summary>
    public static GameObject Layer(this GameObject self, string layerName)
    {
        int layer = Layers.NameToLayer(layerName);
        if (layer < 0) EngineLog.Warning("No layer is named '" + layerName + "'; '" + self.name + "' keeps layer " + self.layer + ".");
        else self.layer = layer;
        return self;
    }

    public static T Layer<T>(this T self, string layerName) where T : Component
    {
        self.gameObject.Layer(layerName);
        return self;
    }

    /// <summary>The object's live component of type T, else a newly added one.</summary>
    public static T GetOrAddComponent<T>(this GameObject self) where T : Component
    {
        var existing = self.GetComponent<T>();
        if (existing is not null && existing) return existing;
        return (T)self.AddComponent(typeof(T));
    }

    public static T GetOrAddComponent<T>(this Component self) where T : Component => self.gameObject.GetOrAddComponent<T>();

    public static Component GetOrAddComponent(this GameObject self, Type type)
    {
        var existing = self.GetComponent(type);
        if (existing is not null && existing) return existing;
        return self.AddComponent(type);
    }

    public static Component GetOrAddComponent(this Component self, Type type) => self.gameObject.GetOrAddComponent(type);

    public static void DestroyGameObj<T>(this T self) where T : Component => EngineObject.Destroy(self.gameObject);

    public static void DestroyGameObjGracefully<T>(this T self) where T : Component
    {
        if (IsAlive(self)) EngineObject.Destroy(self.gameObject);
    }

    public static T DestroyGameObjAfterDelay<T>(this T self, float delay) where T : Component
    {
        EngineObject.Destroy(self.gameObject, delay);
        return self;
    }

    public static T DestroyGameObjAfterDelayGracefully<T>(this T self, float delay) where T : Component
    {
        if (IsAlive(self)) EngineObject.Destroy(self.gameObject, delay);
        return self;
    }

    // The component and its object both still there (the engine's destroyed objects read as absent).
    private static bool IsAlive(Component? c) => c is not null && !c.IsDestroyed && !c.gameObject.IsDestroyed;
}
