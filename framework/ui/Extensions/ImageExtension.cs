using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>Chainable fill and renderer-colour helpers on images; the image's own colour is left as the screen set it.</summary>
public static class ImageExtension
{
    public static Image FillAmount(this Image image, float fillAmount)
    {
        image.fillAmount = fillAmount;
        return image;
    }

    /// <summary>Sets the renderer colour, laid over the image's own colour when drawn.</summary>
    public static Image ChangeColor(this Image image, Color color)
    {
        image.rendererColor = color;
        return image;
    }

    /// <summary>The renderer colour becomes the image's own colour, fully transparent.</summary>
    public static Image ColorHide(this Image image) => image.ChangeColor(image.color with { A = 0f });

    /// <summary>The renderer colour becomes the image's own colour, fully opaque.</summary>
    public static Image ColorShow(this Image image) => image.ChangeColor(image.color with { A = 1f });

    /// <summary>A usage sample: a new object with an image, emptied.</summary>
    public static void Example()
    {
        var go = new GameObject("ImageExtensionExample");
        go.AddComponent<Image>().FillAmount(0f);
    }
}
