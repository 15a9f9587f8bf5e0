using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Helper;

using Framework.Execution;
using IAsyncResult = Framework.Asynchronous.IAsyncResult;

public static class UIHelper
{
    /// <summary>
    /// Types <paramref name="content"/> into the label one character per period (in milliseconds), then calls
    /// <paramref name="onComplete"/>. The effect runs on a frame-driven timer executor of its own, stopped at the end.
    /// </summary>
    public static void TextTyperEffect(Text? text, string? content, long period, Action? onComplete)
    {
        if (text is null || !text || string.IsNullOrEmpty(content)) return;
        if (period <= 0) throw new ArgumentOutOfRangeException(nameof(period), "The period must be positive.");
        text.text = "";
        // Whole characters: a surrogate pair or a combining mark is never cut in half.
        var starts = StringInfo.ParseCombiningCharacters(content);
        var executor = new CoroutineTimerExecutor();
        executor.Start();
        int shown = 0;
        IAsyncResult? command = null;
        command = executor.FixedRate(() =>
        {
            if (!text) { executor.Stop(); return; } // the label went away
            shown++;
            bool whole = shown >= starts.Length;
            text.text = whole ? content : content.Substring(0, starts[shown]);
            if (!whole) return;
            command?.Cancel();
            executor.Stop();
            onComplete?.Invoke();
        }, 0, period);
    }

    /// <summary>
    /// A sprite cut from the texture at the rectangle (pixels, y from the bottom), pivot in its centre; a rectangle
    /// reaching past the right or top edge is clipped to the texture.
    /// </summary>
    public static Sprite? SliceTextureToSprite(Texture2D? texture, float x, float y, float width, float height)
    {
        if (texture is null || !texture)
        {
            Log.Warning("The texture must not be empty.");
            return null;
        }
        if (x + width > texture.width)
        {
            Log.Warning("The width is larger than the texture's; clipped to the texture.", texture.Name);
            width = texture.width - x;
        }
        if (y + height > texture.height)
        {
            Log.Warning("The height is larger than the texture's; clipped to the texture.", texture.Name);
            height = texture.height - y;
        }
        if (x < 0 || y < 0 || width <= 0 || height <= 0)
        {
            Log.Warning("The rectangle lies outside the texture.", texture.Name, x, y, width, height);
            return null;
        }
        return new Sprite(texture.Name, texture, new Rect(x, y, width, height), new System.Numerics.Vector2(0.5f, 0.5f));
    }

    public static bool TouchInUI() => EventSystem.current is { } es && es.IsPointerOverGameObject();
}
