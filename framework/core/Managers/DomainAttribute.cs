namespace Framework;

/// <summary>Registers a domain class with the <see cref="DomainManager"/> under an integer tag.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public class DomainAttribute : ManagerAttribute
{
    public DomainAttribute(int intTag) : base(intTag) { }
}
