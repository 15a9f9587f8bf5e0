/*
 * Keeps two dictionaries from key to callback, one for callbacks that take a list and one for
 * those that take nothing; the overload called decides which is used. A key holds one callback per
 * dictionary and may stand in both at once. Register has to come before Invoke, and IsPause stops
 * both Invoke overloads while registering and removing go on working.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Shared;

/// <summary>
/// A registry of named callbacks, with and without arguments. The screens use its parameterless callback type
/// for their button handlers; the registry itself logs every miss instead of failing.
/// </summary>
public class EventManager : Data.Utils.Singleton<EventManager>
{
    public delegate void EventMgr(List<object> param);
    public delegate void EventMgrNull();

    public bool IsPause;
    public Dictionary<string, EventMgr> EventListerDict = new();
    public Dictionary<string, EventMgrNull> EventNullListerDict = new();

    public void Register(string key, EventMgr callback)
    {
        // A taken key keeps its first callback, so replacing one needs UnRegister first.
        if (EventListerDict.ContainsKey(key))
        {
            EngineLog.Error("Key:" + key + "已存在！");
            return;
        }
        EventListerDict.Add(key, callback);
    }

    public void Register(string key, EventMgrNull callback)
    {
        if (EventNullListerDict.ContainsKey(key))
        {
            EngineLog.Error("Key:" + key + "已存在！");
            return;
        }
        EventNullListerDict.Add(key, callback);
    }

    public void UnRegister(string key)
    {
        // Removes from one dictionary per call, the one with arguments first, so a key registered
        // in both needs two calls.
        if (EventListerDict.Remove(key)) EngineLog.Info("移除事件：" + key);
        else if (!EventNullListerDict.Remove(key)) EngineLog.Error("Key:" + key + "不存在！");
    }

    public void ClearAll()
    {
        EventListerDict.Clear();
        EngineLog.Info("清空注册事件！");
        EventNullListerDict.Clear();
        EngineLog.Info("清空注册事件！");
    }

    public bool IsRegisterName(string key)
    {
        if (EventListerDict.ContainsKey(key) || EventNullListerDict.ContainsKey(key))
        {
            EngineLog.Info("事件：" + key + "已注册！");
            return true;
        }
        EngineLog.Info("事件：" + key + "未注册！");
        return false;
    }

    /// <summary>
    /// Delegates compare by target and method, so a new delegate over the same method of the same
    /// object is found.
    /// </summary>
    public bool IsRegisterFunc(EventMgr callback) => Registered(EventListerDict.ContainsValue(callback));

    public bool IsRegisterFunc(EventMgrNull callback) => Registered(EventNullListerDict.ContainsValue(callback));

    private static bool Registered(bool found)
    {
        EngineLog.Info(found ? "事件已注册！" : "事件未注册！");
        return found;
    }

    public void Invoke(string key, List<object> param)
    {
        // A call made while paused is dropped, not queued; Resume does not replay it.
        if (IsPause)
        {
            EngineLog.Error("所有事件已暂停！");
            return;
        }
        // On a miss the other dictionary only chooses the log text; its callback is not run.
        if (EventListerDict.TryGetValue(key, out var callback)) callback(param);
        else EngineLog.Error("事件：" + key + (EventNullListerDict.ContainsKey(key) ? "没有参数！" : "未注册！"));
    }

    public void Invoke(string key)
    {
        if (IsPause)
        {
            EngineLog.Error("所有事件已暂停！");
            return;
        }
        if (EventNullListerDict.TryGetValue(key, out var callback)) callback();
        else EngineLog.Error("事件：" + key + (EventListerDict.ContainsKey(key) ? "需要参数！" : "未注册！"));
    }

    public void Pause() => IsPause = true;

    public void Resume() => IsPause = false;
}
