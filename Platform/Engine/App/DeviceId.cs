namespace Engine;

/// <summary>
/// The device's identifier: 32 lower-case hexadecimal digits, made once and kept in two files of the data folder
/// (device_id and device_id.copy). The guest account is found by it, so an id that changed by damage would sign
/// the player into a new account: each copy is checked when read, a damaged or missing copy is restored from the
/// other, and a new id is made only when neither holds one.
/// </summary>
internal static class DeviceId
{
    static readonly object s_lock = new();

    public static string Get()
    {
        lock (s_lock)
        {
            var main = DataPaths.DeviceIdFile;
            var copy = DataPaths.DeviceIdCopyFile;
            var fromMain = ReadValid(main);
            var fromCopy = ReadValid(copy);
            if (fromMain is not null)
            {
                if (fromCopy != fromMain)
                {
                    if (fromCopy is not null) Log.Warning($"Application - device id copy {copy} differs from {main}; it is set from {main}");
                    else Log.Warning($"Application - device id copy {copy} is {(File.Exists(copy) ? "damaged" : "missing")}; it is restored from {main}");
                    Store(copy, fromMain);
                }
                return fromMain;
            }
            if (fromCopy is not null)
            {
                Log.Warning($"Application - device id file {main} is {(File.Exists(main) ? "damaged" : "missing")}; it is restored from {copy}");
                Store(main, fromCopy);
                return fromCopy;
            }
            var id = Guid.NewGuid().ToString("N");
            if (File.Exists(main) || File.Exists(copy))
                Log.Warning($"Application - device id: neither {main} nor {copy} holds a readable id; a new id is made");
            else
                Log.Info("Application - device id: a new id is made");
            Store(main, id);
            Store(copy, id);
            return id;
        }
    }

    /// <summary>Exactly what <see cref="Get"/> writes: no case change, no cut, nothing around it but a line end.</summary>
    public static bool IsValid(string? text) =>
        text is { Length: 32 } && text.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));

    static string? ReadValid(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            var text = File.ReadAllText(file).TrimEnd('\n', '\r');
            return IsValid(text) ? text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Application - device id file {file} cannot be read: {e.Message}");
            return null;
        }
    }

    static void Store(string file, string id)
    {
        try { AtomicFile.WriteAllText(file, id); }
        catch (AtomicWriteException e) { Log.Error($"Application - device id - {e.Message}"); }
    }
}
