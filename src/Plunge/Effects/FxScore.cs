using System.Globalization;
using Plunge.Engine.UI;

namespace Plunge.Effects;

/// <summary>Counts a number shown by the target's UI text up (or down) from one value to another; the next effect runs with it.</summary>
public class FxScore : Effect
{
    /// <summary>The number shown at the start; set by the constructor.</summary>
    public int _from;

    /// <summary>The number shown at the end; set by the constructor.</summary>
    public int _to;

    public FxScore(int from, int to, float time) : base(time, true)
    {
        _from = from;
        _to = to;
    }

    public override void Update()
    {
        var text = GetTargetObj()?.GetComponent<Text>();
        if (text is null) return;
        int shown = _from + (int)(GetCoeff() * (_to - _from));
        text.Value = shown.ToString(CultureInfo.InvariantCulture);
    }
}
