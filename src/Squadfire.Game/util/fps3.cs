/*
 * A routine started once samples the frame rate about every 0.6 seconds of game time into a label,
 * which the GUI callback draws.
 */
using System.Collections;
using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>An on-screen frame-rate label ("FPS :60"), "Pause" while the game runs at another time scale.</summary>
public sealed class fps3 : Component
{
    public const int DrawDepth = 2;

    public string label = "";
    public float count;
    public Rect recc = new(5, 40, 100, 25);
    public GuiStyle? gui1;

    protected override void Start() => StartRoutine(Measure());

    private IEnumerator Measure()
    {
        Gui.Depth = DrawDepth;
        while (true)
        {
            // Slow motion also reads as "Pause": at scale 0.5 the scaled frame time would double
            // the computed rate.
            if (Clock.TimeScale != 1f)
            {
                label = "Pause";
                yield return Wait.Seconds(0.5);
                continue;
            }
            yield return Wait.Seconds(0.1);
            // Taken from a single frame, not averaged: 0.0167 s gives 59.88, shown as 60.
            count = 1f / Clock.DeltaTime;
            label = "FPS :" + Math.Round(count, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(0.5);
        }
    }

    protected override void OnGui() => Gui.Label(recc, label, gui1);
}
