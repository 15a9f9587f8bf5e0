/*
 * Routes a posted tag to methods found by reflection on the objects that registered. Each binding
 * sits in two maps, one by tag for posting and one by subscriber for duplicate checks and removal,
 * and both must change together. A third map caches the marked methods of a type, so reflection
 * runs once per type until Clear. Post copies the tag's bindings into a scratch list, then calls
 * them one after another on the caller's thread.
 */
using MergeKeep.Engine;
using System.Reflection;

namespace Framework.MessageCenter;

/// <summary>A synchronous publish/subscribe hub keyed by text tags.</summary>
public class Message
{
    /// <summary>One bound method: the subscriber, the method and the tag it listens to.</summary>
    public struct MessageEvent
    {
        public MethodInfo MethodInfo;
        public string Tag;
        public object Instance;

        public MessageEvent(MessageEvent other)
        {
            MethodInfo = other.MethodInfo;
            Tag = other.Tag;
            Instance = other.Instance;
        }

        public MessageEvent(MethodInfo method, object instance, string tag)
        {
            MethodInfo = method;
            Instance = instance;
            Tag = tag;
        }

        /// <summary>Calls the method; a failure is logged so the other subscribers still run.</summary>
        public void Invoke(object?[]? para)
        {
            try
            {
                // Arguments that don't match the method's signature make the reflection call
                // itself throw, so a wrong post ends in the log below and not at the poster.
                MethodInfo.Invoke(Instance, para is { Length: > 0 } ? para : null);
            }
            catch (Exception e)
            {
                var cause = e is TargetInvocationException { InnerException: not null } tie ? tie.InnerException : e;
                Log.Error("执行方法出错", MethodInfo.DeclaringType?.Name, MethodInfo.Name, cause);
            }
        }
    }

    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Dictionary<string, SubscriberList> _subscribeTag2Methods = new(StringComparer.Ordinal);
    /// <summary>
    /// Compared by reference, so two subscribers that are Equals still keep separate bindings.
    /// </summary>
    private readonly Dictionary<object, List<MessageEvent>> _subscribeInstance2Methods = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, List<MessageEvent>> _classType2Methods = new();
    private readonly List<List<MessageEvent>> executeEventLists = new() { new List<MessageEvent>() };

    /// <summary>The run's hub.</summary>
    public static Message defaultEvent => Runtime.Current.Services.GetOrAdd(static _ => new Message());

    /// <summary>Binds every subscriber method of <paramref name="val"/> to each of its tags.</summary>
    public void Register<T>(T val) where T : notnull
    {
        // Refused when the subscriber has any binding at all, even one made through the
        // single-method overload.
        if (_subscribeInstance2Methods.ContainsKey(val))
        {
            Log.Error(val.GetType().FullName + "已注册");
            return;
        }
        // The cached events have a null Instance, so a copy with the real subscriber is bound. The
        // call goes to the non-generic Register(MessageEvent), which C# prefers over the generic
        // one.
        foreach (var e in GetTypeEvents(val.GetType()))
            Register(new MessageEvent(e.MethodInfo, val, e.Tag));
    }

    /// <summary>Binds one method of <paramref name="val"/> to each tag of its attribute.</summary>
    public void Register<T>(T val, MethodInfo method) where T : notnull
    {
        var attribute = method.GetCustomAttribute<SubscriberAttribute>(false);
        if (attribute is null)
        {
            Log.Error("必须要有", "SubscriberAttribute", "的标签");
            return;
        }
        foreach (var tag in attribute.Tags)
            Register(new MessageEvent(method, val, tag));
    }

    /// <summary>Appends one event to both maps; the same method, tag and subscriber are bound only once.</summary>
    public void Register(MessageEvent e)
    {
        if (!_subscribeInstance2Methods.TryGetValue(e.Instance, out var mine))
        {
            mine = new List<MessageEvent>();
            _subscribeInstance2Methods[e.Instance] = mine;
        }
        foreach (var existing in mine)
        {
            // An attribute that names a tag twice, such as ("a", "a"), has its second binding
            // refused here, before either list grows.
            if (existing.MethodInfo == e.MethodInfo && existing.Tag == e.Tag)
            {
                Log.Error(e.Instance.GetType().FullName + "已注册", e.MethodInfo.Name, e.Tag);
                return;
            }
        }
        mine.Add(e);
        if (!_subscribeTag2Methods.TryGetValue(e.Tag, out var byTag))
        {
            byTag = new SubscriberList();
            _subscribeTag2Methods[e.Tag] = byTag;
        }
        byTag.Add(e);
    }

    /// <summary>
    /// Replays the cached events of the type, one removal for each method and tag: two methods on
    /// tag "a" give two calls, and each takes out one binding. There is nothing to replay when the
    /// type isn't cached, as after Clear.
    /// </summary>
    public void Unregister<T>(T val) where T : notnull
    {
        if (!_classType2Methods.TryGetValue(val.GetType(), out var events)) return;
        foreach (var e in events) UnregisterOneMethod(e.Tag, val);
    }

    public void Unregister<T>(T val, MethodInfo method) where T : notnull
    {
        if (!_subscribeInstance2Methods.TryGetValue(val, out var mine)) return;
        foreach (var e in mine)
        {
            if (e.MethodInfo == method)
            {
                UnregisterOneMethod(e.Tag, val);
                return;
            }
        }
    }

    /// <summary>
    /// Takes one binding of the subscriber out of both maps. Both lists keep registration order, so
    /// the first match in each is the same binding. Emptied entries are dropped, which lets the
    /// subscriber register again and keeps HasTag true to live bindings.
    /// </summary>
    public void UnregisterOneMethod(string tag, object instance)
    {
        if (_subscribeTag2Methods.TryGetValue(tag, out var byTag))
        {
            byTag.RemoveFirst(instance);
            if (byTag.Count == 0) _subscribeTag2Methods.Remove(tag);
        }
        if (_subscribeInstance2Methods.TryGetValue(instance, out var mine))
        {
            for (int i = 0; i < mine.Count; i++)
            {
                if (mine[i].Tag != tag) continue;
                mine.RemoveAt(i);
                break;
            }
            if (mine.Count == 0) _subscribeInstance2Methods.Remove(instance);
        }
    }

    /// <summary>Calls every subscriber of <paramref name="tag"/> now, in registration order.</summary>
    public void Post(string tag, params object?[]? parameters)
    {
        if (!_subscribeTag2Methods.TryGetValue(tag, out var byTag) || byTag.Count == 0) return;
        // Handlers may register, unregister or post: they work on a copy, so changes count from the next post.
        var scratch = getExecuteEventList;
        try
        {
            for (int i = 0; i < byTag.Used; i++)
            {
                // The reference into the tag's array is read before any handler runs, since a
                // handler may cause that array to be resized or squeezed.
                ref readonly var e = ref byTag.At(i);
                if (e.Instance is not null) scratch.Add(new MessageEvent(e));
            }
            foreach (var e in scratch) e.Invoke(parameters);
        }
        finally
        {
            // An empty list means free to getExecuteEventList, so this must run even when the loop
            // is left by an exception.
            scratch.Clear();
        }
    }

    public void Clear()
    {
        _subscribeInstance2Methods.Clear();
        _classType2Methods.Clear();
        _subscribeTag2Methods.Clear();
    }

    /// <summary>A scratch list not in use by an outer post.</summary>
    public List<MessageEvent> getExecuteEventList
    {
        // Being empty is the sole mark of a free list, so the caller must fill it before running
        // any handler. Post does, as it returns early for a tag with no bindings.
        get
        {
            foreach (var list in executeEventLists)
                if (list.Count == 0) return list;
            var fresh = new List<MessageEvent>();
            executeEventLists.Add(fresh);
            return fresh;
        }
    }

    internal int SubscriberCount => _subscribeInstance2Methods.Count;

    internal bool HasTag(string tag) => _subscribeTag2Methods.ContainsKey(tag);

    /// <summary>Starts the run's hub afresh (tests only).</summary>
    public static void ResetForTests() => Runtime.Current.Services.Register(new Message());

    /// <summary>
    /// GetMethods on a derived type doesn't return private methods declared in its base class, so
    /// those aren't bound. A type with no marked methods is cached as an empty list.
    /// </summary>
    private List<MessageEvent> GetTypeEvents(Type type)
    {
        if (_classType2Methods.TryGetValue(type, out var cached)) return cached;
        var list = new List<MessageEvent>();
        foreach (var method in type.GetMethods(MethodFlags))
        {
            // Not inherited: an overriding method must carry its own attribute.
            var attribute = method.GetCustomAttribute<SubscriberAttribute>(false);
            if (attribute is null) continue;
            foreach (var tag in attribute.Tags)
                list.Add(new MessageEvent(method, null!, tag));
        }
        _classType2Methods[type] = list;
        return list;
    }
}
