using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>Every opening of the ranking screen after the first covers the list a moment and shows the player's flag.</summary>
public sealed class RankingOpening : Component
{
    public RankingSystem? System;
    private bool opened;

    protected override void OnEnable()
    {
        // The first opening makes the rows under its own, longer cover.
        if (opened) System?.EnableLoadingScreen();
        else System?.ShowPlayerFlag();
        opened = true;
    }
}
