using Diduzivs.Game.Economy;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Sound;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Menus;

/// <summary>The settings panel: the sound and music switches, stored at once and shown as on or off icons.</summary>
public sealed class SettingManager : Behaviour
{
    public UISprite? SoundBtn;
    public UISprite? MusicBtn;
    public string SoundOn = "";
    public string SoundOff = "";
    public string MusicOn = "";
    public string MusicOff = "";

    private readonly SceneErrors _errors = new();

    protected override void Awake()
    {
        GameData.Sound_state = PlayerPrefs.GetInt(ProfileKeys.SoundOn, 1) == 1;
        GameData.Music_state = PlayerPrefs.GetInt(ProfileKeys.MusicOn, 1) == 1;
    }

    // The switches may have changed elsewhere since the panel was last open.
    protected override void OnEnable()
    {
        SetSoundState();
        SetMusicState();
    }

    public void SetSoundState() => ShowIcon(SoundBtn, GameData.Sound_state ? SoundOn : SoundOff, nameof(SoundBtn));

    public void SetMusicState() => ShowIcon(MusicBtn, GameData.Music_state ? MusicOn : MusicOff, nameof(MusicBtn));

    public void SoundButton()
    {
        GameData.Sound_state = !GameData.Sound_state;
        PlayerPrefs.SetInt(ProfileKeys.SoundOn, GameData.Sound_state ? 1 : 0);
        SetSoundState();
    }

    public void MusicButton()
    {
        GameData.Music_state = !GameData.Music_state;
        PlayerPrefs.SetInt(ProfileKeys.MusicOn, GameData.Music_state ? 1 : 0);
        SetMusicState();
        if (SoundController.Static != null) SoundController.Static.ToggleBGM();
        else _errors.Report("SettingManager: no sound controller to switch the music.");
    }

    private void ShowIcon(UISprite? icon, string sprite, string field)
    {
        if (icon == null)
        {
            _errors.Report($"SettingManager: {field} is not set.");
            return;
        }
        icon.SpriteName = sprite;
        // Otherwise the button puts its old icon back after a hover or a press.
        var button = icon.GameObject.GetComponent<UIButton>();
        if (button != null) button.NormalSprite = sprite;
    }
}
