namespace MergeKeep.Engine.UI;

/// <summary>Which texture-coordinate channels beyond the first a canvas hands its graphics' shaders.</summary>
[Flags]
public enum AdditionalCanvasShaderChannels { None = 0, TexCoord1 = 1, TexCoord2 = 2, TexCoord3 = 4 }
