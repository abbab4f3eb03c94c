using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The bonus at the end of a run: the standard bonus by end sequence type, then the boss bonus, each counted
/// up on its text with a tick of sound and a buzz for every new number, a pause of a second in real time
/// after each, and then the way on to the result.
/// </summary>
public sealed class BonusCountController
{
    public const float CountDuration = 1.5f;
    public const float PauseAfterCount = 1f;

    private readonly IBonusCountContext gm;
    private readonly Action<float> standardStep, bossStep;
    private readonly Action standardDone, bossDone, giveBoss, finish;

    public BonusCountController(IBonusCountContext gm)
    {
        this.gm = gm;
        standardStep = UpdateStandardBonusTextAmount;
        bossStep = UpdateBossBonusTextAmount;
        standardDone = OnEndSequenceBonusPointsComplete;
        bossDone = OnBossBonusPointsComplete;
        giveBoss = GiveBossBonusPoints;
        finish = Finish;
    }

    public int preEndSequenceGemCount;
    /// <summary>Gems per unit of the runner's width for kicking the boss.</summary>
    public float bossBonusMultipler = 100f;
    public SceneObject? standardBonusControlsContainer, bossBonusControlsContainer;
    public Text? standardBonusText, bossBonusText;

    private Engine Engine => gm.Engine;

    public void Reset()
    {
        preEndSequenceGemCount = 0;
        Engine.Tweens.Kill(this);
    }

    /// <summary>The run over the final multiplier steps begins: its gems are counted from now.</summary>
    public void OnPlayerStartingEndSequenceRun()
    {
        if (gm.currentLevel?.endSequenceType != EndSequenceType.Default) return;
        gm.run.enableCountingBonusGemHits = true;
        gm.run.bonusGemHitCount = 0;
        preEndSequenceGemCount = gm.wallet.currentGemCount;
    }

    /// <summary>The standard bonus, by the level's end sequence type.</summary>
    public int StandardBonusAmount()
    {
        var end = gm.currentEndSequence;
        switch (gm.currentLevel?.endSequenceType)
        {
            case EndSequenceType.TeamCollection:
                gm.run.earnedBonusTotal = end?.teamCollectionGemReward ?? 0;
                break;
            case EndSequenceType.Default:
                var hits = gm.run.bonusGemHitCount;
                gm.run.earnedBonusTotal = MultipliedExtra(end?.earnedMultiplierValue ?? 0f, hits);
                break;
        }
        return gm.run.earnedBonusTotal;
    }

    /// <summary>
    /// What <paramref name="multiplier"/> adds to <paramref name="hits"/> gems already counted: the whole gems of
    /// the product less the gems. A product that float arithmetic leaves a hair under a whole number counts as it.
    /// </summary>
    public static int MultipliedExtra(float multiplier, int hits) => (int)Math.Floor(multiplier * (double)hits + 1e-4) - hits;

    /// <summary>The boss bonus, by the level's end sequence type; only paid when the boss was hit.</summary>
    public int BossBonusAmount()
    {
        var end = gm.currentEndSequence;
        switch (gm.currentLevel?.endSequenceType)
        {
            case EndSequenceType.TeamCollection:
                gm.run.earnedBossHitTotal = end?.teamCollectionBossGemReward ?? 0;
                break;
            case EndSequenceType.Default:
                gm.run.earnedBossHitTotal = (int)Math.Floor((gm.livePlayer?.currentWidth ?? 0f) * (double)bossBonusMultipler + 1e-4);
                break;
        }
        return gm.run.earnedBossHitTotal;
    }

    /// <summary>The run ended on the end sequence: the level is won, and its bonus is counted up. Only once a level.</summary>
    public void GiveEndSequnceBonusPoints()
    {
        if (!gm.run.DecideEndRunWon()) return;
        Visibility.Set(gm.run.bonusControlsContainer, true);
        Visibility.Set(standardBonusControlsContainer, true);
        Visibility.Set(bossBonusControlsContainer, gm.run.playerHitBoss);
        SetText(standardBonusText, "x 0");
        SetText(bossBonusText, "x 0");
        preEndSequenceGemCount = gm.wallet.currentGemCount;
        var amount = StandardBonusAmount();
        Engine.Tweens.Value(0f, amount, CountDuration, standardStep).OnComplete(standardDone).SetTarget(this);
    }

    public void UpdateStandardBonusTextAmount(float value) => ShowCount(standardBonusText, GemReason.EndSequenceBonus, (int)MathF.Floor(value));

    public void UpdateBossBonusTextAmount(float value) => ShowCount(bossBonusText, GemReason.BossBonus, (int)MathF.Floor(value));

    private void OnEndSequenceBonusPointsComplete()
    {
        ShowCount(standardBonusText, GemReason.EndSequenceBonus, gm.run.earnedBonusTotal);
        Engine.Tweens.DelayedCall(PauseAfterCount, giveBoss, unscaled: true).SetTarget(this);
    }

    public void GiveBossBonusPoints()
    {
        if (!gm.run.playerHitBoss)
        {
            Finish();
            return;
        }
        preEndSequenceGemCount = gm.wallet.currentGemCount;
        var amount = BossBonusAmount();
        Engine.Tweens.Value(0f, amount, CountDuration, bossStep).OnComplete(bossDone).SetTarget(this);
    }

    private void OnBossBonusPointsComplete()
    {
        ShowCount(bossBonusText, GemReason.BossBonus, gm.run.earnedBossHitTotal);
        Engine.Tweens.DelayedCall(PauseAfterCount, finish, unscaled: true).SetTarget(this);
    }

    private void Finish() => gm.run.FinishEndRunBonus();

    /// <summary>
    /// The text shows <paramref name="n"/> and the gem counter the count on top of where it started (the wallet
    /// counts it beside the balance, stopping at the largest count); a new number ticks and buzzes.
    /// </summary>
    private void ShowCount(Text? text, GemReason bonus, int n)
    {
        var label = NumberLabels.Counts.Get(n);
        gm.wallet.CountBonus(bonus, n);
        if (text == null || ReferenceEquals(text.Value, label) || text.Value == label) return;
        text.Value = label;
        gm.DoHaptic(HapticKind.Selection, false);
        gm.PlaySound(GameSound.BonusAward);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
