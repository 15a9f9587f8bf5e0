/*
 * Wraps transform access in extension methods, so that parenting, placement, sibling order and
 * searches can be written as chained calls on a component. Setters write through self.transform
 * and return the receiver; names with Local use parent space, and the Position and Rotation ones
 * use world space. The searches and walks recurse over Children and differ in visiting order and
 * in whether the start transform is included, so check both before swapping one for another. Where
 * a walk runs caller code that may change the hierarchy, it iterates over a copy of the child
 * list.
 */
using System.Numerics;
using System.Text;
using MergeKeep.Engine;

/// <summary>Chainable parenting, placement, sibling and search helpers on transforms and components.</summary>
public static class TransformExtension
{
    // ---- parenting -------------------------------------------------------------------------

    /// <summary>Attaches under <paramref name="parent"/> (or to the scene root) keeping the world placement.</summary>
    public static T Parent<T>(this T self, Component? parent) where T : Component
    {
        self.transform.SetParent(parent == null ? null : parent!.transform, true);
        return self;
    }

    public static T AsRootTransform<T>(this T self) where T : Component
    {
        self.transform.SetParent(null, true);
        return self;
    }

    public static Transform SetParentIdentically(this Transform self, Transform? parent)
    {
        // Attaching comes first because keeping the world placement recomputes the local values;
        // resetting them earlier would be undone. Afterwards the transform coincides with its
        // parent.
        self.SetParent(parent, true);
        self.localPosition = Vector3.Zero;
        self.localRotation = Quaternion.Identity;
        self.localScale = Vector3.One;
        return self;
    }

    public static T LocalIdentity<T>(this T self) where T : Component
    {
        var t = self.transform;
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        t.localScale = Vector3.One;
        return self;
    }

    /// <summary>
    /// Position and rotation are reset in world space but scale in local space, so under a parent
    /// scaled by 2 the object still appears at twice its size.
    /// </summary>
    public static T Identity<T>(this T self) where T : Component
    {
        var t = self.transform;
        t.position = Vector3.Zero;
        t.rotation = Quaternion.Identity;
        t.localScale = Vector3.One;
        return self;
    }

    // ---- positions -------------------------------------------------------------------------

    public static T LocalPosition<T>(this T self, Vector3 position) where T : Component
    {
        self.transform.localPosition = position;
        return self;
    }

    public static T LocalPosition<T>(this T self, float x, float y, float z) where T : Component => self.LocalPosition(new Vector3(x, y, z));

    /// <summary>
    /// Keeps the current local Z, which suits flat layouts where depth is set separately.
    /// </summary>
    public static T LocalPosition<T>(this T self, float x, float y) where T : Component
        => self.LocalPosition(new Vector3(x, y, self.transform.localPosition.Z));

    public static T Position<T>(this T self, Vector3 position) where T : Component
    {
        self.transform.position = position;
        return self;
    }

    public static T Position<T>(this T self, float x, float y, float z) where T : Component => self.Position(new Vector3(x, y, z));

    /// <summary>
    /// Keeps the current world Z, not the local one.
    /// </summary>
    public static T Position<T>(this T self, float x, float y) where T : Component
        => self.Position(new Vector3(x, y, self.transform.position.Z));

    public static T LocalPositionX<T>(this T self, float x) where T : Component
    {
        // Vector3 is a value type, so p is a copy and the change takes effect only through the
        // write back. The other axes keep their values: (1,2,3) with x = 5 becomes (5,2,3).
        var p = self.transform.localPosition;
        p.X = x;
        self.transform.localPosition = p;
        return self;
    }

    public static T LocalPositionY<T>(this T self, float y) where T : Component
    {
        var p = self.transform.localPosition;
        p.Y = y;
        self.transform.localPosition = p;
        return self;
    }

    public static T LocalPositionZ<T>(this T self, float z) where T : Component
    {
        var p = self.transform.localPosition;
        p.Z = z;
        self.transform.localPosition = p;
        return self;
    }

    /// <summary>
    /// Changes one world axis; under a rotated parent this can alter more than one local axis.
    /// </summary>
    public static T PositionX<T>(this T self, float x) where T : Component
    {
        var p = self.transform.position;
        p.X = x;
        self.transform.position = p;
        return self;
    }

    public static T PositionY<T>(this T self, float y) where T : Component
    {
        var p = self.transform.position;
        p.Y = y;
        self.transform.position = p;
        return self;
    }

    public static T PositionZ<T>(this T self, float z) where T : Component
    {
        var p = self.transform.position;
        p.Z = z;
        self.transform.position = p;
        return self;
    }

    /// <summary>
    /// The function receives the current world value and returns the new one, so x =&gt; x + 1
    /// moves the object from 4 to 5.
    /// </summary>
    public static T PositionX<T>(this T self, Func<float, float> xSetter) where T : Component => self.PositionX(xSetter(self.transform.position.X));
    public static T PositionY<T>(this T self, Func<float, float> ySetter) where T : Component => self.PositionY(ySetter(self.transform.position.Y));
    public static T PositionZ<T>(this T self, Func<float, float> zSetter) where T : Component => self.PositionZ(zSetter(self.transform.position.Z));

    public static T LocalPositionIdentity<T>(this T self) where T : Component => self.LocalPosition(Vector3.Zero);
    public static T PositionIdentity<T>(this T self) where T : Component => self.Position(Vector3.Zero);

    // ---- rotations and scales --------------------------------------------------------------

    public static T LocalRotation<T>(this T self, Quaternion rotation) where T : Component
    {
        self.transform.localRotation = rotation;
        return self;
    }

    public static T Rotation<T>(this T self, Quaternion rotation) where T : Component
    {
        self.transform.rotation = rotation;
        return self;
    }

    public static T LocalRotationIdentity<T>(this T self) where T : Component => self.LocalRotation(Quaternion.Identity);
    public static T RotationIdentity<T>(this T self) where T : Component => self.Rotation(Quaternion.Identity);

    public static T LocalScale<T>(this T self, Vector3 scale) where T : Component
    {
        self.transform.localScale = scale;
        return self;
    }

    /// <summary>
    /// The single number is used for all three axes, giving a uniform scale.
    /// </summary>
    public static T LocalScale<T>(this T self, float xyz) where T : Component => self.LocalScale(new Vector3(xyz));
    public static T LocalScale<T>(this T self, float x, float y, float z) where T : Component => self.LocalScale(new Vector3(x, y, z));
    /// <summary>
    /// Keeps the current Z scale.
    /// </summary>
    public static T LocalScale<T>(this T self, float x, float y) where T : Component => self.LocalScale(new Vector3(x, y, self.transform.localScale.Z));

    public static T LocalScaleX<T>(this T self, float x) where T : Component
    {
        var s = self.transform.localScale;
        s.X = x;
        self.transform.localScale = s;
        return self;
    }

    public static T LocalScaleY<T>(this T self, float y) where T : Component
    {
        var s = self.transform.localScale;
        s.Y = y;
        self.transform.localScale = s;
        return self;
    }

    public static T LocalScaleZ<T>(this T self, float z) where T : Component
    {
        var s = self.transform.localScale;
        s.Z = z;
        self.transform.localScale = s;
        return self;
    }

    public static T LocalScaleIdentity<T>(this T self) where T : Component => self.LocalScale(Vector3.One);

    public static Vector3 GetLocalPosition<T>(this T self) where T : Component => self.transform.localPosition;
    public static Vector3 GetPosition<T>(this T self) where T : Component => self.transform.position;
    public static Quaternion GetLocalRotation<T>(this T self) where T : Component => self.transform.localRotation;
    public static Quaternion GetRotation<T>(this T self) where T : Component => self.transform.rotation;
    public static Vector3 GetLocalScale<T>(this T self) where T : Component => self.transform.localScale;
    /// <summary>
    /// Reads the world scale, as the three getters below do. A value set through LocalScale is read
    /// back with GetLocalScale, and the two differ under a scaled parent.
    /// </summary>
    public static Vector3 GetScale<T>(this T self) where T : Component => self.transform.lossyScale;
    public static Vector3 GetGlobalScale<T>(this T self) where T : Component => self.transform.lossyScale;
    public static Vector3 GetWorldScale<T>(this T self) where T : Component => self.transform.lossyScale;
    public static Vector3 GetLossyScale<T>(this T self) where T : Component => self.transform.lossyScale;

    // ---- siblings and children -------------------------------------------------------------

    public static T AsFirstSibling<T>(this T self) where T : Component
    {
        self.transform.SetAsFirstSibling();
        return self;
    }

    public static T AsLastSibling<T>(this T self) where T : Component
    {
        self.transform.SetAsLastSibling();
        return self;
    }

    public static T SiblingIndex<T>(this T self, int index) where T : Component
    {
        self.transform.SetSiblingIndex(index);
        return self;
    }

    /// <summary>Destroys every child's object (deferred, so the indexes stay valid during the walk).</summary>
    public static T DestroyAllChild<T>(this T self) where T : Component
    {
        var t = self.transform;
        int count = t.childCount;
        // The count is taken once, and the second condition stops the loop if the list shrinks
        // meanwhile. If Destroy removed children at once, walking a, b, c upwards would skip b.
        // Since removal is deferred, childCount can still include the doomed children right after
        // this call.
        for (int i = 0; i < count && i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child != null) EngineObject.Destroy(child);
        }
        return self;
    }

    public static GameObject DestroyAllChild(this GameObject self)
    {
        // Binds to the component overload above, because transform is a Component, so this does
        // not call itself.
        self.transform.DestroyAllChild();
        return self;
    }

    /// <summary>A direct child with the name first, then the same search inside each child in order.</summary>
    public static Transform? FindInAllChild(this Transform self, string name)
    {
        foreach (var child in self.Children)
            if (child.gameObject.name == name) return child;
        // This is not a full breadth-first search: the first child's whole subtree is searched
        // before the second child's. With A/X/Coin and B/Coin below this transform, A/X/Coin is
        // found although it lies deeper.
        foreach (var child in self.Children)
        {
            var found = child.FindInAllChild(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// The transform's static type selects the Transform overload, so this call does not recurse
    /// into itself.
    /// </summary>
    public static Transform? FindInAllChild(this Component self, string name) => self.transform.FindInAllChild(name);

    /// <summary>The engine's find by name or path below the transform, else the same inside each child.</summary>
    public static Transform? SeekTrans(this Transform self, string name)
    {
        // Find is tried again at each level, so a path such as "Panel/Icon" can match below any
        // descendant and not only directly below the start.
        var found = self.Find(name);
        if (found is not null) return found;
        foreach (var child in self.Children)
        {
            found = child.SeekTrans(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The engine's find with "." standing for "/".</summary>
    public static Transform? FindByPath(this Transform self, string path) => self.Find(path.Replace('.', '/'));

    public static Transform? FindChildRecursion(this Transform self, string name, StringComparison comparison = StringComparison.Ordinal)
    {
        // The start transform itself can match, unlike in FindInAllChild. The search is depth
        // first, parents before children, and a deep match under an early child beats a shallow
        // one under a later child.
        if (string.Equals(self.gameObject.name, name, comparison)) return self;
        foreach (var child in self.Children)
        {
            var found = child.FindChildRecursion(name, comparison);
            if (found is not null) return found;
        }
        return null;
    }

    public static Transform? FindChildRecursion(this Transform self, Func<Transform, bool> predicate)
    {
        if (predicate(self))
        {
            // Logged once per search, because only the matching call gets here; the outer calls
            // just pass the result up. The predicate is not run again after a hit.
            EngineLog.Info("Hit " + self.gameObject.name);
            return self;
        }
        foreach (var child in self.Children)
        {
            var found = child.FindChildRecursion(predicate);
            if (found is not null) return found;
        }
        return null;
    }

    public static T ShowChildTransByPath<T>(this T self, string path) where T : Component
    {
        // A path that is not found is ignored silently, and the chain goes on with the original
        // receiver.
        self.transform.Find(path)?.ActiveShow();
        return self;
    }

    public static T HideChildTransByPath<T>(this T self, string path) where T : Component
    {
        self.transform.Find(path)?.ActiveHide();
        return self;
    }

    public static Transform CopyDataFromTrans(this Transform self, Transform source)
    {
        // The parent must be set before the local values, since attaching with the world placement
        // kept rewrites them. With the same parent and the same local values, both transforms end
        // up in the same place. A source without a parent moves this one to the scene root.
        self.SetParent(source.parent, true);
        self.localPosition = source.localPosition;
        self.localRotation = source.localRotation;
        self.localScale = source.localScale;
        return self;
    }

    /// <summary>Calls the action on the transform, then on each descendant, parents first.</summary>
    public static void ActionRecursion(this Transform self, Action<Transform> action)
    {
        action(self);
        // The copy is made after the action has run, so children it adds to this transform are
        // visited too, and later changes to the list do not disturb the loop.
        foreach (var child in self.Children.ToArray()) child.ActionRecursion(action);
    }

    /// <summary>Stores every descendant in pre-order, without the transform itself.</summary>
    public static void GetAllChildRecursion(this Transform self, ref List<Transform> children)
    {
        var list = new List<Transform>();
        Collect(self, list);
        // The caller's variable is pointed at a new list; the list it held before is neither
        // cleared nor filled, so other holders of that list see no change.
        children = list;
    }

    private static void Collect(Transform t, List<Transform> list)
    {
        foreach (var child in t.Children)
        {
            // Adding before descending gives the pre-order: A with child A1, followed by B, yields
            // A, A1, B.
            list.Add(child);
            Collect(child, list);
        }
    }

    /// <summary>
    /// Without a stopping point the walk ends at the topmost transform, whose name is included, as
    /// in "Canvas/Panel/Icon".
    /// </summary>
    public static string GetPathFromRoot(this Transform self) => PathUpTo(self, null);

    /// <summary>The names below <paramref name="root"/> down to the transform; up to the top when root is no ancestor.</summary>
    public static string GetPathFromTarget(this Transform self, Transform? root) => PathUpTo(self, root);

    private static string PathUpTo(Transform self, Transform? root)
    {
        var names = new List<string>();
        // Climbs from the transform upwards, so the names come out leaf first and are reversed
        // below. The root's own name is left out: from Canvas, the path to Icon is "Panel/Icon".
        // When the transform is itself the root, the path is empty.
        for (var t = self; t is not null && !ReferenceEquals(t, root); t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return new StringBuilder().AppendJoin("/", names).ToString();
    }

    /// <summary>
    /// A transform without a parent is its own root and is returned as is.
    /// </summary>
    public static Transform GetRootParent(this Transform self)
    {
        var t = self;
        while (t.parent is not null) t = t.parent;
        return t;
    }
}

/// <summary>Walks of a component's descendants.</summary>
public static class ComponentExtension
{
    /// <summary>Every descendant, children before their parents; the transform itself is not passed.</summary>
    public static void GetAllChild(this Transform self, Action<Transform>? action)
    {
        // Iterating over a copy lets the action detach or destroy the child it receives. By then
        // that child's own descendants have already been passed.
        foreach (var child in self.Children.ToArray())
        {
            if (child.childCount > 0) child.GetAllChild(action);
            action?.Invoke(child);
        }
    }

    public static T SetAllTag<T>(this T self, string tag) where T : Component
    {
        // The walk below leaves out the starting transform, so its own object is tagged here.
        self.gameObject.tag = tag;
        self.transform.GetAllChild(t => t.gameObject.tag = tag);
        return self;
    }
}
