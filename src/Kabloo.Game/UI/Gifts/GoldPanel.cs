using System.Globalization;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Platform;

namespace Kabloo.Game.UI.Gifts;

/// <summary>
/// The gold counter at the top of the shop, the gashapon and the end panels: a coin where flying coins land and the
/// archive's gold, read again ten times a second so it rises while a coin flight credits it.
/// </summary>
public sealed class GoldPanel : Component
{
    public const string Path = "UI/Prefabs/GoldPanel";
    private const float RefreshSeconds = 0.1f;

    /// <summary>The counter made last: the one coin flights aim at.</summary>
    public static GoldPanel? Instance { get; private set; }

    [NotCopied] private Image? _image;
    [NotCopied] private Text? _goldCount;
    [NotCopied] private Button? _btnGold;
    [NotCopied] private int _shown = -1;

    /// <summary>Where flying coins land.</summary>
    public Image? image => _image;

    public Text? lb_goldcount => _goldCount;

    public Button? Btn_Gold => _btnGold;

    /// <summary>Shows or hides the "more gold" button.</summary>
    public bool Interactable
    {
        set => _btnGold?.GameObject.SetActive(value);
    }

    /// <summary>A counter under <paramref name="parent"/>, remembered as <see cref="Instance"/>; none when the resource is missing.</summary>
    public static GoldPanel? Create(Transform parent)
    {
        var copy = VantroUtils.InstantiateDump(Path, parent);
        if (copy is null) return null;
        Instance = copy.GetComponent<GoldPanel>() ?? copy.AddComponent<GoldPanel>();
        return Instance;
    }

    protected override void Awake()
    {
        _image = VantroUtils.FindComponent<Image>(this, "Image");
        _goldCount = VantroUtils.FindComponent<Text>(this, "lb_goldcount");
        _btnGold = VantroUtils.FindComponent<Button>(this, "btn_gold");
    }

    protected override void Start()
    {
        Refresh();
        InvokeRepeating(Refresh, RefreshSeconds, RefreshSeconds);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void Refresh()
    {
        var gold = GameArchives.GoldCount;
        if (gold == _shown || _goldCount is null) return;
        _shown = gold;
        _goldCount.Value = gold.ToString(CultureInfo.InvariantCulture);
    }
}
