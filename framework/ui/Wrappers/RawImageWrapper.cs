using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>The wrapper of a raw image: a text is a texture's resource path, loaded and shown.</summary>
public class RawImageWrapper : BaseWrapper<RawImage>, IFieldChangeCb<string>
{
    public RawImageWrapper(RawImage component, object? container) : base(component, container) { }

    Action<string> IFieldChangeCb<string>.GetFieldChangeCb() => SetPath;

    private void SetPath(string path) => PathAsset.Load<Texture2D>(Container, Component, path, t => Component.texture = t);
}
