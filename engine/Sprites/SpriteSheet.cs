namespace MergeKeep.Engine;

/// <summary>An indexed set of sprites that rich text draws inline with "&lt;sprite index=N&gt;".</summary>
public sealed class SpriteSheet : EngineObject
{
    public SpriteSheet(string name, IReadOnlyList<Sprite> sprites) : base(name) { Sprites = sprites; }

    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>The sprite at <paramref name="index"/>, or null when there is none.</summary>
    public Sprite? Get(int index) => index >= 0 && index < Sprites.Count ? Sprites[index] : null;

    internal override void DestroyNow() => IsDestroyed = true;
}
