namespace Framework;

/// <summary>Creates the registered domains and moves between them.</summary>
public class DomainManager : ManagerBase<DomainManager, DomainAttribute, int>
{
    private readonly Dictionary<int, IDomain> _allDomains = new();

    public IDomain? CurrentDomain { get; private set; }

    /// <summary>Creates one domain per registered type; a type with a "Name" property gets its tag there.</summary>
    public override void Init()
    {
        foreach (var data in GetAllClassDatas().ToArray())
        {
            var domain = CreateInstance<IDomain>(data.Attribute.IntTag);
            if (domain is null) continue;
            var nameProperty = domain.GetType().GetProperty("Name");
            if (nameProperty is not null && nameProperty.CanWrite) nameProperty.SetValue(domain, data.Attribute.IntTag);
            RegisterScreen(domain);
        }
    }

    /// <summary>Adds a domain under its name; a second domain of the same name is refused.</summary>
    public void RegisterScreen(IDomain domain)
    {
        ArgumentNullException.ThrowIfNull(domain);
        _allDomains.Add(domain.Name, domain);
    }

    public IDomain? GetDomain(int name)
    {
        foreach (var domain in _allDomains.Values)
            if (domain.Name == name) return domain;
        return null;
    }

    public IDomain? GetDomain(Enum name) => GetDomain(Convert.ToInt32(name));

    /// <summary>Enters the named domain before the current one exits; the current or an unknown name changes nothing.</summary>
    public void BeginNavTo(int name, object? data)
    {
        if (CurrentDomain is not null && CurrentDomain.Name == name)
        {
            Log.Error("别闹，当前就是" + CurrentDomain.GetType().Name);
            return;
        }
        if (!_allDomains.TryGetValue(name, out var next)) return;
        next.BeginEnter(data);
        CurrentDomain?.BeginExit();
        CurrentDomain = next;
    }

    public void BeginNavTo(Enum name, object? data) => BeginNavTo(Convert.ToInt32(name), data);
}
