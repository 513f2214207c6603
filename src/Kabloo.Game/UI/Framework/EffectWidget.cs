using System.Numerics;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.Platform;

namespace Kabloo.Game.UI.Framework;

/// <summary>
/// The base of every panel: finds the canvas, its own opacity group and the shared cut screen when it is attached,
/// then lets the panel find its children (<see cref="SuperOnAwake"/>) and fill them when it first runs
/// (<see cref="SuperOnStart"/>). The openings and closings live in the Transitions part.
/// </summary>
public abstract partial class EffectWidget : Component
{
    /// <summary>The slide distance when the scene has no "Canvas": the reference height.</summary>
    private const float FallbackCanvasHeight = 720f;

    [NotCopied] private RectTransform? _canvasRect;
    [NotCopied] private CanvasGroup? _groupControl;
    [NotCopied] private CanvasGroup? _cutScreen;

    /// <summary>The rect of the scene's "Canvas".</summary>
    protected RectTransform? CanvasRect => _canvasRect;

    /// <summary>The panel's own opacity and input switch.</summary>
    public CanvasGroup GroupControl => _groupControl ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    /// <summary>The full-screen blank shared by every panel, or none when the canvas has no "CutScreen".</summary>
    public CanvasGroup? CutScreen => _cutScreen;

    /// <summary>Height of the canvas in canvas units: how far the move transitions slide.</summary>
    protected float CanvasHeight => _canvasRect is not null && _canvasRect.IsAlive ? _canvasRect.Size.Y : FallbackCanvasHeight;

    /// <summary>Finds the panel's children and wires its buttons; runs once, when the panel is attached.</summary>
    protected virtual void SuperOnAwake() { }

    /// <summary>Fills the panel's contents; runs when the panel first runs, after its creator has configured it.</summary>
    protected virtual void SuperOnStart() { }

    protected sealed override void Awake()
    {
        var canvas = GameObject.Find("Canvas");
        if (canvas is null) Log.Warning($"{GameObject.Name}: the scene has no \"Canvas\"; the panel slides by {FallbackCanvasHeight} units.");
        _canvasRect = canvas?.Transform as RectTransform;
        _groupControl = GroupControl;
        _cutScreen = VantroUtils.FindComponent<CanvasGroup>(canvas, "CutScreen");
        Transform.LocalPosition = Vector3.Zero;
        SuperOnAwake();
    }

    protected sealed override void Start() => SuperOnStart();

    /// <summary>Puts the panel one canvas height times <paramref name="StartPos"/> above its centre (below for negative values).</summary>
    public void PlaceToSide(float StartPos = 0f) => Transform.LocalPosition = new Vector3(0f, CanvasHeight * StartPos, 0f);

    /// <summary>True lets the panel receive pointer input.</summary>
    public void SetBlocksRaycasts(bool isOpen) => GroupControl.BlocksRaycasts = isOpen;
}
