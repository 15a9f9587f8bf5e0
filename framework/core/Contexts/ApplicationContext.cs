using Framework.Prefs;

namespace Framework.Contexts;

/// <summary>The application-wide context.</summary>
public class ApplicationContext : Context
{
    public ApplicationContext() : base(null) { }

    /// <summary>The store shared by every player.</summary>
    public virtual Preferences GetGlobalPreferences() => Preferences.GetGlobalPreferences();

    /// <summary>The store of one named player.</summary>
    public virtual Preferences GetUserPreferences(string name) => Preferences.GetPreferences(name);
}
