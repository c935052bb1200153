using System.Globalization;

namespace Plunge.Engine.Ads;

/// <summary>What a rewarded video pays when watched to the end: a label and an amount.</summary>
/// <param name="Label">The name of the reward.</param>
/// <param name="Amount">How much of it.</param>
public readonly record struct AdReward(string Label, int Amount)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Reward(label: {Label}, amount: {Amount})");
}
