namespace Squadfire.Content;

/// <summary>One of our house ads: a feature of the game with its title, a line of text and a picture.</summary>
public sealed record HouseAd(string Title, string Text, string Sprite);
