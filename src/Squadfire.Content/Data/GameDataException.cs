namespace Squadfire.Content.Data;

/// <summary>
/// A shipped data file is missing or broken. The start stops with this message, which names the file
/// and the field, so the one who edited the data can find the fault without a debugger.
/// </summary>
public sealed class GameDataException : Exception
{
    public GameDataException(string file, string field, string problem, Exception? inner = null)
        : base($"Broken game data in {file}, field {field}: {problem}", inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    /// <summary>The data file, by its path in the shipped resources (for example "data/weapons.json").</summary>
    public string File { get; }

    /// <summary>The field as a path inside the document (for example "weaponsList[3].priceCoins").</summary>
    public string Field { get; }

    /// <summary>What is wrong with it.</summary>
    public string Problem { get; }
}
