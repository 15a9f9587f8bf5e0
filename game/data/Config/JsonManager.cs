using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Data.Config;

/// <summary>Placeholder JSON service: loading goes through <see cref="GameDateManager"/>.</summary>
public class JsonManager : Data.Utils.Singleton<JsonManager>
{
    public void LoadJson(string name, Action<string>? callback)
    {
    }
}
