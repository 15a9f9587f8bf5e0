using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;

namespace MergeKeep.Game.Shared;

/// <summary>Puts a tip's text, in the device language, on the text of its object.</summary>
public class SetTextLanguage : Behaviour
{
    public int Id;

    protected override void Start()
    {
        var text = GetComponent<Text>();
        if (text is not null) text.text = Game.instance?.GetTipsInfo(Id) ?? Tips.GetTipsInfo(Id);
    }
}
