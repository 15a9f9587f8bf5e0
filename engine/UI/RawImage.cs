namespace MergeKeep.Engine.UI;

/// <summary>A texture (or a render texture) drawn in a rectangle through a UV rectangle.</summary>
public class RawImage : Graphic
{
    /// <summary>A <see cref="Texture2D"/> or a <see cref="RenderTexture"/>.</summary>
    public EngineObject? texture;

    public Rect uvRect = new(0, 0, 1, 1);

    public override EngineObject? mainTexture => texture;

    public override void PopulateMesh(UiMesh mesh)
    {
        var r = rectTransform.rect;
        mesh.AddQuad(r.min, r.max, uvRect.min, uvRect.max, color);
    }
}
