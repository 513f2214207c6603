using System.Globalization;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Tweening;

namespace Kabloo.Game.Archive;

// Gold and the counting animation that shows gold and score changes.
public sealed partial class GameArchives
{
    private const int MostCountingSteps = 30;

    /// <summary>Adds gold and saves it; <paramref name="from"/> names the caller and changes nothing.</summary>
    public static void AddGold(int count, int from) => GoldCount += count;

    /// <summary>Takes gold and saves it; callers check the balance first.</summary>
    public static void UseGold(int count, int from) => GoldCount -= count;

    /// <summary>
    /// Counts the number shown in <paramref name="text"/> to <paramref name="to"/> in at most 30 steps over about a second
    /// after <paramref name="StartDelayTime"/> seconds, always ending exactly on <paramref name="to"/>; the tweens' target is the text.
    /// </summary>
    public static void AddNumberAni(ICountedText text, int to, float StartDelayTime)
    {
        if (!int.TryParse(text.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var current))
        {
            // A text that shows no number (still empty, or a placeholder) counts from zero.
            Log.Warning($"Counting from 0: \"{text.Text}\" is not a number.");
            current = 0;
        }
        text.Text = Show(current);
        var diff = to - current;
        var sign = Math.Sign(diff);
        var distance = Math.Abs(diff);
        var steps = Math.Min(distance, MostCountingSteps);
        var oneWorth = distance < MostCountingSteps ? sign : diff / MostCountingSteps;

        void Step()
        {
            current += oneWorth;
            if ((sign > 0 && current > to) || (sign < 0 && current < to)) current = to;
            text.Text = Show(current);
        }

        var sequence = Tweens.Sequence().AppendInterval(StartDelayTime);
        for (var i = 0; i < steps; i++) sequence.AppendCallback(Step).AppendInterval(1f / steps);
        sequence.AppendCallback(() => text.Text = Show(to)).SetTarget(text).SetEase(Ease.InSine);
    }

    private static string Show(int number) => number.ToString(CultureInfo.InvariantCulture);
}
