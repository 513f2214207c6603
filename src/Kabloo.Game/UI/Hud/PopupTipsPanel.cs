using Kabloo.Engine.Animation;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.Hud;

/// <summary>
/// The toast: a short message that pops up over every screen and leaves by itself. One toast is shown at a time;
/// a message arriving while it shows replaces its text and plays it again half a second later.
/// </summary>
public sealed class PopupTipsPanel : Component
{
    public const string Path = "UI/Prefabs/PopupTipsPanel";
    public const string ParentPath = "Canvas/TipsParent";
    public const float OpenDelay = 0.5f;

    /// <summary>The toast now shown, if any.</summary>
    public static PopupTipsPanel? mPopupTipsPanel;

    /// <summary>The toast as the platform's route for its tips.</summary>
    public static IPopupTips Route { get; } = new ToastRoute();

    [NotCopied] private Animator? _animator;

    /// <summary>Shows <paramref name="txt"/> in the toast, making the toast first when none is shown; with no canvas to show it on, the tip is logged.</summary>
    public static void PopupTips(string txt)
    {
        if (!EngineObject.Exists(mPopupTipsPanel))
        {
            mPopupTipsPanel = null;
            var parent = GameObject.Find(ParentPath);
            if (parent is null)
            {
                Log.Info("Tip: " + txt);
                return;
            }
            parent.Transform.SetAsLastSibling();
            mPopupTipsPanel = PoolManager.Instance!.CreatePool(Path, PoolType.UI, parent.Transform)?.GetComponent<PopupTipsPanel>();
            if (mPopupTipsPanel is null) return;
        }
        mPopupTipsPanel.SetText(txt);
    }

    /// <summary>Puts the text in and plays the toast from the start half a second later.</summary>
    public void SetText(string txt)
    {
        Animator?.Play("NoState");
        CancelInvoke(nameof(OpenPopup));
        Invoke(nameof(OpenPopup), OpenDelay);
        var text = VantroUtils.FindComponent<Text>(this, "Text");
        if (text is not null) text.Value = txt;
    }

    public void OpenPopup() => Animator?.Play("popuptips");

    /// <summary>The toast's clip has ended: it goes, and the next message makes a new one.</summary>
    public void DestroyTips()
    {
        if (ReferenceEquals(mPopupTipsPanel, this)) mPopupTipsPanel = null;
        Destroy(GameObject);
    }

    protected override void Start() => GetComponent<UGUIAnimationEvent>()?.SetCallBackEvent("DestroyTips", DestroyTips);

    private Animator? Animator => _animator ??= GetComponent<Animator>();

    private sealed class ToastRoute : IPopupTips
    {
        public void PopupTips(string text) => PopupTipsPanel.PopupTips(text);
    }
}
