namespace Framework.MessageCenter;

/// <summary>Marks a method that receives posts of one to three message tags.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class SubscriberAttribute : Attribute
{
    public SubscriberAttribute(string tag) { Tags = new[] { tag }; }
    public SubscriberAttribute(string tag1, string tag2) { Tags = new[] { tag1, tag2 }; }
    public SubscriberAttribute(string tag1, string tag2, string tag3) { Tags = new[] { tag1, tag2, tag3 }; }

    public string[] Tags { get; }
}
