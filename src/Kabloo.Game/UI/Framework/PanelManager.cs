using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.UI.Framework;

/// <summary>Makes panels: takes the panel object from the pools, attaches its component, lets the caller configure it and plays its opening.</summary>
public static partial class PanelManager
{
    /// <summary>Seconds a panel opened with <see cref="CloseType.CutScreen"/> waits before the blank fades away.</summary>
    public const float CutScreenDelay = 0.6f;

    /// <summary>
    /// The panel of type T made from the resource <paramref name="path"/> under <paramref name="parent"/>.
    /// <paramref name="callback"/> gets the panel after its <c>SuperOnAwake</c> and before its <c>SuperOnStart</c>;
    /// <paramref name="tweencallback"/> gets it when the opening has finished. A missing resource gives none, and
    /// neither callback runs.
    /// </summary>
    public static T? Create<T>(string path, GameObject? parent, ED_1Param<T>? callback = null, CloseType type = CloseType.None,
        float duration = 0.9f, Ease ease = Ease.InOutSine, ED_1Param<T>? tweencallback = null, float delay = 0f)
        where T : EffectWidget, new()
    {
        var panelObject = PoolManager.Instance!.CreatePool(path, PoolType.UI, parent?.Transform);
        if (panelObject is null) return null;
        var panel = panelObject.AddComponent<T>();
        callback?.Invoke(panel);
        switch (type)
        {
            case CloseType.CutScreen:
                panel.BlankCutScreenIn(duration, ease, tweencallback, CutScreenDelay);
                break;
            case CloseType.MoveInForUp:
                panel.MoveInForUp(duration, ease, tweencallback, delay);
                break;
            case CloseType.MoveInForDown:
                panel.MoveInForDown(duration, ease, tweencallback, delay);
                break;
            case CloseType.FadeIn:
                panel.FadeIn(duration, ease, tweencallback, delay);
                break;
            case CloseType.Popup:
                panel.Popup(duration, ease, tweencallback, delay);
                break;
        }
        return panel;
    }

    /// <summary>Loads the named scene in place of the current one (at the end of the frame).</summary>
    public static void LoadScene(string sceneName) => SceneManager.LoadScene(sceneName);
}
