namespace Crankflip.Engine.Storage;

/// <summary>
/// How saving has gone lately: the first failure and the recovery are logged once each, and a run of failures
/// becomes a trouble the game can tell the player about. Used under the store's save lock; read from any thread.
/// </summary>
internal sealed class SaveHealth(int failuresBeforeTrouble, Action<string> log)
{
    private bool lastSaveFailed;
    private int failuresInARow;
    private volatile string? trouble;

    /// <summary>Why saving keeps failing, once enough saves in a row have failed; null while saves go through.</summary>
    public string? Trouble => trouble;

    public void Failed(string error)
    {
        if (!lastSaveFailed)
        {
            log($"{error}; the values stay in memory and saving is retried");
        }

        lastSaveFailed = true;
        if (++failuresInARow >= failuresBeforeTrouble) trouble = error;
    }

    public void Succeeded()
    {
        failuresInARow = 0;
        trouble = null;
        if (lastSaveFailed)
        {
            log($"{StoreFiles.StoreName} saved again after earlier failures");
            lastSaveFailed = false;
        }
    }
}
