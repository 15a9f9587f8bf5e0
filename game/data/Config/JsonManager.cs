/// <summary>Placeholder JSON service: loading goes through <see cref="GameDateManager"/>.</summary>
public class JsonManager : Utils.Singleton<JsonManager>
{
    public void LoadJson(string name, Action<string>? callback)
    {
    }
}
