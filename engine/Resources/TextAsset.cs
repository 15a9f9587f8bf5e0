namespace MergeKeep.Engine;

/// <summary>A text file under data/, loaded by its path without the extension.</summary>
public sealed class TextAsset : EngineObject
{
    public TextAsset(string name, string text) : base(name) { Text = text; }
    public string Text { get; }
    public string text => Text;
    internal override void DestroyNow() => IsDestroyed = true;
}
