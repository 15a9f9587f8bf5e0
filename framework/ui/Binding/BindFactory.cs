using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>
/// Makes and keeps the bindings of one owner (a view): <see cref="Reset"/> undoes them all at once and keeps the
/// binding objects for reuse, so an owner that binds again in the same order gets back the very same bindings.
/// </summary>
public class BindFactory
{
    private readonly List<IClearable> clearables = new();
    // Released bindings of every kind, oldest first.
    private readonly List<BaseBind> CacheBinds = new();

    public BindFactory(object? container) { Container = container; }

    /// <summary>The owner handed to every binding made here.</summary>
    public object? Container { get; }

    /// <summary>What is connected now, in the order it was added.</summary>
    public IReadOnlyList<IClearable> Clearables => clearables;

    /// <summary>The released bindings waiting for reuse.</summary>
    public IReadOnlyList<BaseBind> Cached => CacheBinds;

    public void AddClearable(IClearable clearable) => clearables.Add(clearable);

    /// <summary>The oldest released binding of exactly this kind, or a new one.</summary>
    protected T Take<T>(Func<T> make) where T : BaseBind
    {
        for (int i = 0; i < CacheBinds.Count; i++)
        {
            if (CacheBinds[i].GetType() != typeof(T)) continue;
            var b = (T)CacheBinds[i];
            CacheBinds.RemoveAt(i);
            return b;
        }
        return make();
    }

    /// <summary>
    /// Undoes every binding and listener: each binding first lets go of its component, then of its observable, and
    /// waits for reuse; a binding reused later registers on its component once, however often this runs.
    /// </summary>
    public void Reset()
    {
        int done = 0;
        try
        {
            for (; done < clearables.Count; done++)
            {
                var c = clearables[done];
                if (c is BaseBind b) b.ClearView();
                c.Clear();
                if (c is BaseBind bind) CacheBinds.Add(bind);
            }
        }
        finally
        {
            // What was undone leaves the list even when one failed, so nothing is undone twice.
            clearables.RemoveRange(0, done);
        }
    }

    private T Use<T>(T bind) where T : BaseBind
    {
        AddClearable(bind);
        return bind;
    }

    public BindField<TComponent, TData> Bind<TComponent, TData>(TComponent component, ObservableProperty<TData> property,
        Action<TData>? fieldChangeCb = null, Func<TData, TData>? prop2CpntWrap = null) where TComponent : class
    {
        var b = Take(() => new BindField<TComponent, TData>(Container));
        b.Reset(component, property, fieldChangeCb, null, BindType.OnWay, prop2CpntWrap, null);
        return Use(b);
    }

    public BindField<TComponent, TData> RevertBind<TComponent, TData>(TComponent component, ObservableProperty<TData> property,
        UiEvent<TData>? componentEvent = null, Func<TData, TData>? cpnt2PropWrap = null) where TComponent : class
    {
        var b = Take(() => new BindField<TComponent, TData>(Container));
        b.Reset(component, property, null, componentEvent, BindType.Revert, null, cpnt2PropWrap);
        return Use(b);
    }

    public void TwoWayBind<TComponent, TData>(TComponent component, ObservableProperty<TData> property, UiEvent<TData>? componentEvent = null,
        Action<TData>? fieldChangeCb = null, Func<TData, TData>? cpnt2PropWrap = null, Func<TData, TData>? prop2CpntWrap = null) where TComponent : class
    {
        Bind(component, property, fieldChangeCb, prop2CpntWrap);
        RevertBind(component, property, componentEvent, cpnt2PropWrap);
    }

    public ConvertBindField<TComponent, TData, TResult> Bind<TComponent, TData, TResult>(TComponent component, ObservableProperty<TData> property,
        Func<TData, TResult> field2CpntConvert, Action<TResult>? fieldChangeCb = null) where TComponent : class
    {
        var b = Take(() => new ConvertBindField<TComponent, TData, TResult>(Container));
        b.Reset(component, property, fieldChangeCb, field2CpntConvert, null, null);
        return Use(b);
    }

    public ConvertBindField<TComponent, TData, TResult> RevertBind<TComponent, TData, TResult>(TComponent component, ObservableProperty<TData> property,
        Func<TResult, TData> cpnt2FieldConvert, UiEvent<TResult>? componentEvent = null) where TComponent : class
    {
        var b = Take(() => new ConvertBindField<TComponent, TData, TResult>(Container));
        b.Reset(component, property, null, null, cpnt2FieldConvert, componentEvent);
        return Use(b);
    }

    public void TwoWayBind<TComponent, TData, TViewEvent>(TComponent component, ObservableProperty<TData> property,
        Func<TViewEvent, TData> cpnt2FieldConvert, Func<TData, TViewEvent> field2CpntConvert,
        UiEvent<TViewEvent>? componentEvent = null, Action<TViewEvent>? fieldChangeCb = null) where TComponent : class
    {
        Bind(component, property, field2CpntConvert, fieldChangeCb);
        RevertBind(component, property, cpnt2FieldConvert, componentEvent);
    }

    public BindField<TComponent, TData1, TData2, TResult> Bind<TComponent, TData1, TData2, TResult>(TComponent component,
        ObservableProperty<TData1> property1, ObservableProperty<TData2> property2, Func<TData1, TData2, TResult> wrapFunc,
        Action<TResult>? filedChangeCb = null) where TComponent : class
    {
        var b = Take(() => new BindField<TComponent, TData1, TData2, TResult>(Container));
        b.Reset(component, property1, property2, wrapFunc, filedChangeCb);
        return Use(b);
    }

    public BindCommand<TComponent> BindCommand<TComponent>(TComponent component, Action? command, UiEvent? componentEvent = null,
        Func<Action, Action>? wrapFunc = null) where TComponent : class
    {
        var b = Take(() => new BindCommand<TComponent>(Container));
        b.Reset(component, command, componentEvent, wrapFunc);
        return Use(b);
    }

    public BindCommandWithPara<TComponent, TData> BindCommand<TComponent, TData>(TComponent component, Action<TData>? command,
        UiEvent<TData>? componentEvent = null, Func<Action<TData>, Action<TData>>? wrapFunc = null) where TComponent : class
    {
        var b = Take(() => new BindCommandWithPara<TComponent, TData>(Container));
        b.Reset(component, command, componentEvent, wrapFunc);
        return Use(b);
    }

    public BindList<TComponent, TData> BindList<TComponent, TData>(TComponent component, ObservableList<TData> property,
        Action<TComponent, TData>? onCreate = null, Action<TComponent, TData>? onDestroy = null) where TComponent : class
    {
        var b = Take(() => new BindList<TComponent, TData>(Container));
        b.Reset(component, property, onCreate, onDestroy);
        return Use(b);
    }

    /// <summary>Calls <paramref name="cb"/> with the value now and after every change.</summary>
    public void BindData<TData>(ObservableProperty<TData> property, Action<TData> cb) => AddClearable(property.AddListener(cb));

    /// <summary>Calls <paramref name="cb"/> with both values, once for each at bind time and after every change of either.</summary>
    public void BindData<TData1, TData2>(ObservableProperty<TData1> property, ObservableProperty<TData2> property2, Action<TData1, TData2>? cb)
    {
        AddClearable(property.AddListener(v => cb?.Invoke(v, property2.Value)));
        AddClearable(property2.AddListener(v => cb?.Invoke(property.Value, v)));
    }

    /// <summary>Calls <paramref name="cb"/> with the three values, once for each at bind time and after every change of any.</summary>
    public void BindData<TData1, TData2, TData3>(ObservableProperty<TData1> property, ObservableProperty<TData2> property2,
        ObservableProperty<TData3> property3, Action<TData1, TData2, TData3>? cb)
    {
        AddClearable(property.AddListener(v => cb?.Invoke(v, property2.Value, property3.Value)));
        AddClearable(property2.AddListener(v => cb?.Invoke(property.Value, v, property3.Value)));
        AddClearable(property3.AddListener(v => cb?.Invoke(property.Value, property2.Value, v)));
    }
}
