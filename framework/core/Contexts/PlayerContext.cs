namespace Framework.Contexts;

/// <summary>A context of one player.</summary>
public class PlayerContext : Context
{
    public PlayerContext(string username) : base(null)
    {
        Username = username;
    }

    public string Username { get; }
}
