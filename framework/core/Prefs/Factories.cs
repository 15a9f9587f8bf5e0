namespace Framework.Prefs;

/// <summary>Makes preference stores.</summary>
public interface IFactory
{
    Preferences Create(string name);
}

/// <summary>A factory holding the serializer and encryptor its stores use.</summary>
public abstract class AbstractFactory : IFactory
{
    private IEncryptor _encryptor;
    private ISerializer _serializer;

    protected AbstractFactory() : this(null, null) { }

    protected AbstractFactory(ISerializer? serializer) : this(serializer, null) { }

    protected AbstractFactory(ISerializer? serializer, IEncryptor? encryptor)
    {
        _serializer = serializer ?? new DefaultSerializer();
        _encryptor = encryptor ?? new DefaultEncryptor();
    }

    public IEncryptor Encryptor { get => _encryptor; set => _encryptor = value; }
    public ISerializer Serializer { get => _serializer; set => _serializer = value; }

    public abstract Preferences Create(string name);
}

/// <summary>Stores kept in the engine's preferences store.</summary>
public class StorePrefsPreferencesFactory : AbstractFactory
{
    public StorePrefsPreferencesFactory() { }
    public StorePrefsPreferencesFactory(ISerializer? serializer) : base(serializer) { }
    public StorePrefsPreferencesFactory(ISerializer? serializer, IEncryptor? encryptor) : base(serializer, encryptor) { }

    public override Preferences Create(string name) => new StorePrefsPreferences(name, Serializer, Encryptor);
}

/// <summary>Stores kept in one binary file each under the data folder.</summary>
public class BinaryFilePreferencesFactory : AbstractFactory
{
    public BinaryFilePreferencesFactory() { }
    public BinaryFilePreferencesFactory(ISerializer? serializer) : base(serializer) { }
    public BinaryFilePreferencesFactory(ISerializer? serializer, IEncryptor? encryptor) : base(serializer, encryptor) { }

    public override Preferences Create(string name) => new BinaryFilePreferences(name, Serializer, Encryptor);
}
