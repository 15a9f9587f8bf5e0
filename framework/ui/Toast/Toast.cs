using System.Collections;
using System.Runtime.CompilerServices;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.UI;

using Framework.Asynchronous;
using Framework.Execution;

/// <summary>
/// A short message on top of everything that stays for a while and then goes, at once or fading while it flies up.
/// Toasts are rows of one shared container; several may show at once. Apart from the game's own tip pop-up.
/// </summary>
public class Toast
{
    public const string ContentTemplatePath = "ToastContent";
    public const string RowTemplatePath = "Toast";

    /// <summary>Seconds the fly-away takes.</summary>
    public const float flyTime = 1.0f;

    /// <summary>How far the row rises while it flies away, in the UI's world units.</summary>
    public const float flyDis = 500.0f;

    // The container and its pending open, per run.
    private sealed class State
    {
        public ToastContent? Content;
        public readonly List<(Action<ToastContent> Then, Action<Exception> Failed)> Waiting = new();
    }

    private static State Current => Runtime.Current.Services.Of<State>();

    /// <summary>The shared container while it is open.</summary>
    public static ToastContent? toastContent => Current.Content is { } c && IsOpen(c) ? c : null;

    private readonly float duration;
    private readonly string text;
    private readonly ToastView view;
    private CanvasGroup? canvasGroup;
    private readonly Action? callback;
    private readonly bool autoHide;
    private readonly int fontSize;
    private readonly bool fly;

    private Toast(ToastView view, string text, int fontSize, float duration, bool fly, Action? callback, bool autoHide)
    {
        this.view = view;
        this.text = text;
        this.fontSize = fontSize;
        this.duration = duration;
        this.fly = fly;
        this.callback = callback;
        this.autoHide = autoHide;
    }

    private static bool IsOpen(View v) => !v.IsDisposed && v.Go is { } go && go;

    /// <summary>
    /// Shows a toast. The task completes with the row's creation result as soon as the row is being made; the toast
    /// shows once it is made. Shows before the container is open wait for the same container.
    /// </summary>
    public static Task<IProgressResult<float, View>> Show(string text, int fontSize = 40, float duration = 2f, bool fly = true, Action? callback = null)
    {
        var done = new TaskCompletionSource<IProgressResult<float, View>>();
        Container(container =>
        {
            try
            {
                var result = container.AddSubView<ToastView>(null);
                result.Callbackable().OnCallback(r =>
                {
                    if (r.Result is ToastView row) new Toast(row, text ?? "", fontSize, duration, fly, callback, autoHide: true).Show();
                    else throw new FileNotFoundException("Not found the \"" + nameof(ToastView) + "\".");
                });
                done.TrySetResult(result);
            }
            catch (Exception e) { done.TrySetException(e); }
        }, e => done.TrySetException(e));
        return done.Task;
    }

    /// <summary>Hands the open container to <paramref name="then"/>, opening it first when needed; waiting shows share one open.</summary>
    private static void Container(Action<ToastContent> then, Action<Exception> failed)
    {
        var state = Current;
        if (state.Content is { } open && IsOpen(open)) { then(open); return; }
        bool first = state.Waiting.Count == 0;
        state.Waiting.Add((then, failed));
        if (!first) return;
        IProgressResult<float, View> opening;
        try { opening = ToolkitViews.Manager(typeof(ToastContent), typeof(ToastView)).OpenAsync<ToastContent>(); }
        catch (Exception e) { Release(state, null, e); return; }
        opening.Callbackable().OnCallback(r => Release(state, r.Result as ToastContent, r.Exception ?? (r.Result is ToastContent ? null : new InvalidOperationException("no toast container was made"))));
    }

    private static void Release(State state, ToastContent? content, Exception? error)
    {
        if (content is not null) state.Content = content;
        var waiting = state.Waiting.ToArray();
        state.Waiting.Clear();
        foreach (var (then, failed) in waiting)
        {
            if (error is null && content is not null) then(content);
            else
            {
                Log.Error("Toast: the container could not be opened: " + error);
                failed(error ?? new InvalidOperationException("no toast container"));
            }
        }
    }

    private void Show()
    {
        canvasGroup = view.Go!.GetComponent<CanvasGroup>();
        view.Show();
        if (view.Text)
        {
            view.Text!.text = text;
            view.Text.fontSize = fontSize;
        }
        if (autoHide) Executors.RunOnCoroutineNoReturn(Remove());
    }

    /// <summary>Waits the duration, then leaves the stack and goes: at once, or rising and fading over the fly time.</summary>
    private IEnumerator Remove()
    {
        yield return new WaitSeconds(duration);
        if (!IsOpen(view)) { Removed(); yield break; }
        var t0 = view.Go!.transform;
        float y0 = t0.position.Y;
        if (view.LayoutElement) view.LayoutElement!.ignoreLayout = true;
        if (!fly) { Removed(); yield break; }
        float t = 0;
        while (true)
        {
            if (t >= flyTime || !IsOpen(view)) { Removed(); yield break; }
            t += Runtime.Current.Time.DeltaTime;
            if (canvasGroup) canvasGroup!.alpha = Math.Max(0f, 1 - t);
            var p = t0.position;
            t0.position = p with { Y = y0 + flyDis * t };
            yield return null;
        }
    }

    /// <summary>Ends the row (it leaves the container's sub-views), then tells the callback; its failure is logged.</summary>
    private void Removed()
    {
        view.Dispose();
        try { callback?.Invoke(); }
        catch (Exception e) { Log.Error("Toast: the callback failed: " + e); }
    }
}
