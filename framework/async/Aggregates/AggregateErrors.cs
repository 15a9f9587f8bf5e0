using System.Text;

namespace Framework.Asynchronous;

internal static class AggregateErrors
{
    /// <summary>Every failed or cancelled part's error text on its own line; null when all succeeded.</summary>
    public static string? Collect<T>(IEnumerable<T> parts) where T : IAsyncResult
    {
        StringBuilder? text = null;
        foreach (var part in parts)
        {
            if (part.Exception is null) continue;
            (text ??= new StringBuilder()).Append(part.Exception).Append('\n');
        }
        return text?.ToString();
    }

    public static void Complete(IPromise promise, string? errors)
    {
        if (errors is null) promise.SetResult(null);
        else promise.SetException(errors);
    }
}
