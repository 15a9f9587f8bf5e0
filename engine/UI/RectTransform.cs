using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>
/// A rectangle placement of a UI object inside its parent's rectangle. It accompanies the object's
/// <see cref="Transform"/>: the anchored position drives the transform's local x and y, and a move made through the
/// transform (a tween, a world position) is read back into the anchored position, so both stay one placement.
/// The rectangle is in the object's local units; the canvas scales local units to screen pixels.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    // What this placement last wrote into the transform; a different local position means someone moved it.
    private Vector3 _written;
    private bool _hasWritten;

    /// <summary>Normalised point of the parent's rectangle where the lower-left anchor sits.</summary>
    public Vector2 anchorMin { get { Sync(); return _anchorMin; } set { Sync(); bool changed = _anchorMin != value; _anchorMin = value; Apply(); if (changed) Resized(); } }

    /// <summary>Normalised point of the parent's rectangle where the upper-right anchor sits.</summary>
    public Vector2 anchorMax { get { Sync(); return _anchorMax; } set { Sync(); bool changed = _anchorMax != value; _anchorMax = value; Apply(); if (changed) Resized(); } }

    /// <summary>Normalised point of this rectangle around which it is placed, scaled and rotated.</summary>
    public Vector2 pivot { get { Sync(); return _pivot; } set { Sync(); bool changed = _pivot != value; _pivot = value; Apply(); if (changed) Resized(); } }

    /// <summary>Position of the pivot relative to the anchors' reference point.</summary>
    public Vector2 anchoredPosition { get { Sync(); return _anchoredPosition; } set { Sync(); bool changed = _anchoredPosition != value; _anchoredPosition = value; Apply(); if (changed) Moved(); } }

    /// <summary>Size added to the distance between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 sizeDelta { get { Sync(); return _sizeDelta; } set { Sync(); bool changed = _sizeDelta != value; _sizeDelta = value; Apply(); if (changed) Resized(); } }

    /// <summary>The anchored position with the transform's local z.</summary>
    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a, transform.localPosition.Z); }
        set { anchoredPosition = new Vector2(value.X, value.Y); var l = transform.localPosition; transform.localPosition = l with { Z = value.Z }; _written = transform.localPosition; }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { Sync(); return _anchoredPosition - _sizeDelta * _pivot; }
        set { Sync(); var d = value - (_anchoredPosition - _sizeDelta * _pivot); _sizeDelta -= d; _anchoredPosition += d * (Vector2.One - _pivot); Apply(); if (d != Vector2.Zero) Resized(); }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { Sync(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set { Sync(); var d = value - (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot)); _sizeDelta += d; _anchoredPosition += d * _pivot; Apply(); if (d != Vector2.Zero) Resized(); }
    }

    /// <summary>The parent's rectangle transform, if the parent has one.</summary>
    internal RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>This rectangle in its own local space (the pivot at the origin).</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 ParentSize() => parentRect?.rect.size ?? Vector2.Zero;

    private Vector2 Size() => ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>Where the pivot sits in the parent's space when the anchored position is zero.</summary>
    private Vector2 AnchorReference()
    {
        var pr = parentRect?.rect ?? default;
        var a0 = pr.min + pr.size * _anchorMin;
        var a1 = pr.min + pr.size * _anchorMax;
        return a0 + (a1 - a0) * _pivot;
    }

    /// <summary>Reads back a move made through the transform since this placement last wrote it.</summary>
    internal void Sync()
    {
        if (!IsAttached) return;
        var local = transform.localPosition;
        if (_hasWritten && local == _written) return;
        if (_hasWritten || local != Vector3.Zero) _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        _written = local;
        _hasWritten = true;
    }

    /// <summary>Writes the placement into the transform against the parent's current rectangle.</summary>
    internal void Apply()
    {
        if (!IsAttached) return;
        var p = AnchorReference() + _anchoredPosition;
        var local = new Vector3(p.X, p.Y, transform.localPosition.Z);
        transform.localPosition = local;
        _written = local;
        _hasWritten = true;
    }

    // A new size moves the children's anchors and may change a layout around: the root canvas is laid out again.
    private void Resized() { if (IsAttached) UiTree.LayoutChanged(gameObject); }

    // A new position matters to layout only where a layout group places this rectangle.
    private void Moved()
    {
        if (IsAttached && transform.parent?.gameObject.GetComponent<LayoutGroup>() is not null) UiTree.LayoutChanged(gameObject);
    }

    /// <summary>Re-anchors this rectangle and its whole subtree after parent sizes changed.</summary>
    internal void RefreshTree()
    {
        Sync(); Apply();
        foreach (var c in transform.Children)
            c.gameObject.GetComponent<RectTransform>()?.RefreshTree();
    }

    /// <summary>Re-anchors the chain from the root down to this rectangle, so its world placement is current.</summary>
    public void RefreshChain()
    {
        var chain = ListPool<RectTransform>.Rent();
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<RectTransform>() is { } r) chain.Add(r);
        // A screen canvas at the top covers the screen even before the first frame has fitted it.
        if (chain.Count > 0 && chain[^1].gameObject.GetComponent<Canvas>() is { } canvas && canvas.isRootCanvas) canvas.FitToScreen();
        for (int i = chain.Count - 1; i >= 0; i--) { chain[i].Sync(); chain[i].Apply(); }
        ListPool<RectTransform>.Return(chain);
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    internal void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Sync();
        var ps = ParentSize();
        int i = (int)axis;
        var sd = _sizeDelta;
        if (i == 0) sd.X = size - ps.X * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - ps.Y * (_anchorMax.Y - _anchorMin.Y);
        bool changed = _sizeDelta != sd;
        _sizeDelta = sd;
        Apply();
        if (changed) Resized();
    }

    /// <summary>Anchors this rectangle to one edge of the parent, <paramref name="inset"/> from it, with the given size.</summary>
    internal void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        Sync();
        bool horizontal = edge is Edge.Left or Edge.Right;
        bool fromEnd = edge is Edge.Right or Edge.Top;
        float anchor = fromEnd ? 1f : 0f;
        if (horizontal)
        {
            _anchorMin.X = _anchorMax.X = anchor;
            _sizeDelta.X = size;
            _anchoredPosition.X = fromEnd ? -inset - size * (1 - _pivot.X) : inset + size * _pivot.X;
        }
        else
        {
            _anchorMin.Y = _anchorMax.Y = anchor;
            _sizeDelta.Y = size;
            _anchoredPosition.Y = fromEnd ? -inset - size * (1 - _pivot.Y) : inset + size * _pivot.Y;
        }
        Apply();
        Resized();
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        RefreshChain();
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>The world position of the rectangle's centre.</summary>
    internal Vector3 WorldCenter()
    {
        RefreshChain();
        return transform.TransformPoint(new Vector3(rect.center, 0));
    }

    /// <summary>Sets anchors and offsets so the rectangle fills its parent, inset by the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Sync();
        _anchorMin = Vector2.Zero; _anchorMax = Vector2.One;
        var omin = new Vector2(left, bottom); var omax = new Vector2(-right, -top);
        _sizeDelta = omax - omin;
        _anchoredPosition = omin + _sizeDelta * _pivot;
        Apply();
        Resized();
    }
}
