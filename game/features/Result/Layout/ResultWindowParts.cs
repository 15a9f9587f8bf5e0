/*
 * Carries the references made by ResultWindowLayout.Build to the screen that uses them; the
 * members marked null! hold nothing until Build has set them.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game.Features.Result.Layout;

/// <summary>The parts of a dungeon or map result window, for the screen's fields.</summary>
public sealed class ResultWindowParts
{
    public GameObject Win = null!;
    public GameObject Fail = null!;
    public Transform NodeAward = null!;
    public BtnClick Video = null!;
    public Text DoubleNum = null!;
    /// <summary>
    /// Next, NextText and Level stay null when the window is built without a next button, so check
    /// them before use.
    /// </summary>
    public BtnClick? Next;
    public Text? NextText;
    public Text? Level;
    public BtnClick Hero = null!;
    /// <summary>
    /// This must stay a field, like ShopText and CardText: Build passes it as an out argument,
    /// which a property cannot be.
    /// </summary>
    public Text? HeroText;
    public BtnClick Shop = null!;
    public Text? ShopText;
    public BtnClick Card = null!;
    public Text? CardText;
    public BtnClick Back = null!;
    public Text BackText = null!;
    public BtnClick Close = null!;
}
