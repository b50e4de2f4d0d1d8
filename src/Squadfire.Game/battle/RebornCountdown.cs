using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The reborn screen's count: three seconds down, rounded half to even; the respawn flow hides it.</summary>
public sealed class RebornCountdown : Component
{
    public Text? text;
    public float timeLeft = 3f;
    public Text? TextforTips;

    protected override void OnEnable() => timeLeft = 3f;

    protected override void Update()
    {
        timeLeft -= Clock.DeltaTime;
        if (text != null) text.Value = MathF.Round(timeLeft, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
    }
}
