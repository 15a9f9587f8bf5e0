using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>The wrapper of an image: a text is a sprite's resource path, loaded and shown.</summary>
public class ImageWrapper : BaseWrapper<Image>, IFieldChangeCb<string>
{
    public ImageWrapper(Image component, object? container) : base(component, container) { }

    Action<string> IFieldChangeCb<string>.GetFieldChangeCb() => SetPath;

    private void SetPath(string path) => PathAsset.Load<Sprite>(Container, Component, path, s => Component.sprite = s);
}
