namespace Framework.Contexts;

/// <summary>The application-wide context.</summary>
public class ApplicationContext : Context
{
    public ApplicationContext() : base(null) { }
}
