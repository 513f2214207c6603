using System.Globalization;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Actors;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.Platform;

namespace Kabloo.Game.UI.Hud;

/// <summary>
/// The display over one actor's head: its name (orange with a marker for the player), its nationality flag, and
/// its damage as a percentage with an icon that turns from a calm green badge to a spiky red burst.
/// </summary>
public sealed class HUDPanel : UGUIHUD
{
    /// <summary>Damage up to this shows "Hp_0"; the next bands end at 65 and 99.</summary>
    public const int CalmUpTo = 32;
    public const int WarnUpTo = 65;
    public const int DangerUpTo = 99;

    public const string PlayerNameColour = "#FF7F00";

    /// <summary>The display belongs to the player's actor.</summary>
    public bool isPlayer;

    public string PlayerName = "";

    /// <summary>The nationality flag's key; empty shows no flag.</summary>
    public string PlayerFlag = "";

    public Image? hp_Image_Normal;
    public GameObject? hp_Icon_Danger1;
    public GameObject? hp_Icon_Danger2;
    public Image? hp_Image_Damage1;
    public Image? hp_Image_Damage2;
    public Text? hp_Text;

    protected override void SuperOnAwake()
    {
        base.SuperOnAwake();
        hp_Image_Normal = VantroUtils.FindComponent<Image>(this, "effect_Normal");
        hp_Icon_Danger1 = VantroUtils.FindObjectByNameInAllChildren(GameObject, "hp_Icon_Danger1");
        hp_Icon_Danger2 = VantroUtils.FindObjectByNameInAllChildren(GameObject, "hp_Icon_Danger2");
        hp_Image_Damage1 = VantroUtils.FindComponent<Image>(hp_Icon_Danger1, "effect");
        hp_Image_Damage2 = VantroUtils.FindComponent<Image>(hp_Icon_Danger2, "effect");
        hp_Text = VantroUtils.FindComponent<Text>(this, "hp_Text");
        hp_Icon_Danger1?.SetActive(false);
        hp_Icon_Danger2?.SetActive(false);
    }

    protected override void SuperOnStart()
    {
        var name = VantroUtils.FindComponent<Text>(this, "tx_name");
        if (name is not null) name.Value = PlayerName;
        var flag = VantroUtils.FindComponent<RawImage>(this, "sp_flag");
        if (flag is not null)
        {
            var shown = PlayerFlag.Length > 0;
            flag.GameObject.SetActive(shown);
            if (shown) flag.Texture = UGUITexture.GetFlagTexture(PlayerFlag);
        }
        var marker = VantroUtils.FindObjectByNameInAllChildren(GameObject, "isPlayer");
        marker?.SetActive(isPlayer);
        if (isPlayer && name is not null) name.Color = UGUITools.colorHx16toRGB(PlayerNameColour);
        base.SuperOnStart();
    }

    /// <summary>Hides the name (a boss shows none).</summary>
    public void HideName() => VantroUtils.FindObjectByNameInAllChildren(GameObject, "tx_name")?.SetActive(false);

    /// <summary>Shows the damage <paramref name="hp"/> in percent with the icon of its band.</summary>
    public void UpdateImage(int hp)
    {
        hp_Image_Normal?.GameObject.SetActive(false);
        hp_Icon_Danger1?.SetActive(false);
        hp_Icon_Danger2?.SetActive(false);
        if (hp <= WarnUpTo) Show(hp_Image_Normal, null, hp <= CalmUpTo ? "Hp_0" : "Hp_1");
        else if (hp <= DangerUpTo) Show(hp_Image_Damage1, hp_Icon_Danger1, "Hp_2");
        else Show(hp_Image_Damage2, hp_Icon_Danger2, "Hp_3");
        if (hp_Text is not null) hp_Text.Value = hp.ToString(CultureInfo.InvariantCulture) + "%";
    }

    private static void Show(Image? image, GameObject? icon, string sprite)
    {
        icon?.SetActive(true);
        if (image is null) return;
        image.GameObject.SetActive(true);
        image.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, sprite);
    }
}
