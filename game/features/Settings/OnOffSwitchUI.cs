using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Services;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game.Features.Settings;

/// <summary>
/// A two-state slide switch of the settings: music, or vibration for <see cref="setType"/> "ZhenDong". It starts
/// from the stored setting, and a change sets that setting to the state the switch now shows (rather than flipping
/// it, which could disagree with what the switch shows) and refreshes the lobby's setting icons.
/// </summary>
public class OnOffSwitchUI : Behaviour, IPointerDownHandler
{
    public const string Vibration = "ZhenDong";
    public const string OnSprite = "Texture/Simplify/set/on1";
    public const string OffSprite = "Texture/Simplify/set/off2";

    public bool isOn;
    public float offX, onX;
    public string setType = "";
    public Image? BackGroundIcon;
    public RectTransform? toggleIndicator;
    public float tweenTime = 0.25f;
    public Action<bool>? valueChanged;

    public bool IsOn => isOn;

    private bool IsVibration => setType == Vibration;

    protected override void Start()
    {
        if (toggleIndicator is not null) offX = toggleIndicator.anchoredPosition.X;
        if (BackGroundIcon is not null && toggleIndicator is not null)
            onX = BackGroundIcon.rectTransform.rect.width - toggleIndicator.rect.width;
        // What the switch shows first is what is stored, whatever the template's starting state.
        isOn = Stored();
        ShowState(animate: false);
    }

    /// <summary>The stored switch: the preference when written (the sound service may not have read it yet), else the service's.</summary>
    private bool Stored()
    {
        var key = IsVibration ? SoundManager.SharkKey : SoundManager.MusicKey;
        var prefs = Runtime.Current.Prefs;
        if (prefs.HasKey(key)) return prefs.GetString(key) == "true";
        var sound = SoundManager.Instance;
        return IsVibration ? sound.doShark : sound.doMusic;
    }

    public void OnPointerDown(PointerEventData e) => Toggle(!isOn, setType);

    /// <summary>Sets the state; nothing happens when it already holds.</summary>
    public void Toggle(bool value, string type)
    {
        if (value == isOn) return;
        isOn = value;
        ShowState(animate: true);
        valueChanged?.Invoke(value);
        var sound = SoundManager.Instance;
        if (type == Vibration) sound.SetDoShark(value);
        else sound.SetDoMusic(value);
        Screens.Find<MainUI>()?.RushGameSet();
    }

    private void ShowState(bool animate)
    {
        if (BackGroundIcon is not null) BackGroundIcon.sprite = Resources.Load<Sprite>(isOn ? OnSprite : OffSprite);
        if (toggleIndicator is null) return;
        var target = new Vector2(isOn ? onX : offX, toggleIndicator.anchoredPosition.Y);
        toggleIndicator.KillTweens();
        if (animate) toggleIndicator.AnchorMoveTo(target, tweenTime);
        else toggleIndicator.anchoredPosition = target;
    }
}
