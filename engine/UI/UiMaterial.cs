namespace MergeKeep.Engine.UI;

/// <summary>
/// A drawing option for UI graphics: the shader the window draws them with, by name, and the values it reads. The
/// grey material draws in greyscale; the outline shader draws text with an outline around its glyphs.
/// </summary>
public sealed class UiMaterial : EngineObject
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Color> _colors = new();

    public UiMaterial(string name, bool greyscale) : base(name)
    {
        Greyscale = greyscale;
        shaderName = greyscale ? GreyShader : DefaultShader;
    }

    public UiMaterial(string name, string shaderName) : base(name)
    {
        this.shaderName = shaderName ?? DefaultShader;
        Greyscale = this.shaderName == GreyShader;
    }

    /// <summary>A copy with its own values, for a graphic that changes them.</summary>
    public UiMaterial(UiMaterial source) : this(source.Name + " (copy)", source.shaderName)
    {
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._colors) _colors[k] = v;
    }

    public bool Greyscale { get; }

    /// <summary>The name of the shader the window draws with.</summary>
    public string shaderName { get; }

    internal bool HasProperty(string property) => _floats.ContainsKey(property) || _colors.ContainsKey(property);

    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;
    public void SetFloat(string property, float value) => _floats[property] = value;

    internal Color GetColor(string property) => _colors.TryGetValue(property, out var v) ? v : Color.White;
    public void SetColor(string property, Color value) => _colors[property] = value;

    /// <summary>The resource path of the grey material.</summary>
    public const string GreyPath = "ImageGrayMaterial";

    internal const string DefaultShader = "UI/Default";
    internal const string GreyShader = "UI/Grey";

    /// <summary>The text outline shader; it reads the outline width "_OutlineWidth" and colour "_OutlineColor".</summary>
    public const string OutlineShader = "Unlit/OutlineShader";

    internal override void DestroyNow() => IsDestroyed = true;
}
