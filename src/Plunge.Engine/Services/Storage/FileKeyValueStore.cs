using System.Globalization;
using Plunge.Engine.Services.Files;
using Plunge.Engine.Services.Logging;

namespace Plunge.Engine.Services.Storage;

/// <summary>
/// The player's store, kept in one file in the data folder ("profile.json" by default) with the
/// previous good copy beside it ("profile.json.bak").
/// <para>Every save writes the whole store to a temporary file, flushes it to disk and renames it over
/// the old file, then flushes the folder, so a kill or power cut at any moment leaves either the old or
/// the new profile. A file that cannot be read is never overwritten: it is renamed aside with the time
/// in its name ("profile.json.corrupt-20261223T120000Z"), reported in one log line, and the store goes on
/// from the backup copy, or empty. A save that fails (disk full, no permission) is logged and retried at
/// the next save; it never throws into the game.</para>
/// Main thread only.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string DefaultFileName = "profile.json";

    private readonly KeyValueTable _table = new();
    private readonly ILog _log;
    private readonly string _folder;
    private readonly Func<DateTimeOffset> _utcNow;

    // The bytes the main file holds now: the backup copy to keep when the next save replaces it.
    private byte[]? _mainFileContents;
    private bool _backupHoldsMainFileContents;
    private bool _hasUnsavedChanges;
    private bool _saveFailing;
    private bool _folderFlushWarned;
    private string? _saveBlockedReason;

    public FileKeyValueStore(string folder, ILog log, string fileName = DefaultFileName, Func<DateTimeOffset>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        _folder = Path.GetFullPath(folder);
        _log = log;
#pragma warning disable RS0030 // Stamps the name of a set-aside file on disk, which no world's clock is meant for; tests pass their own.
        _utcNow = utcNow ?? (() => DateTimeOffset.UtcNow);
#pragma warning restore RS0030
        FilePath = Path.Combine(_folder, fileName);
        BackupPath = FilePath + ".bak";
        Open();
    }

    public string FilePath { get; }

    public string BackupPath { get; }

    public bool HasKey(string key) => _table.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value) => Set(key, StoredValue.OfText(value));

    public void Save()
    {
        if (!_hasUnsavedChanges)
        {
            return;
        }

        if (_saveBlockedReason != null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(_folder);
            if (_mainFileContents != null && !_backupHoldsMainFileContents)
            {
                AtomicFile.Replace(BackupPath, _mainFileContents);
                _backupHoldsMainFileContents = true;
            }

            byte[] contents = ProfileFileFormat.Write(_table.Values);
            AtomicFile.Replace(FilePath, contents);
            FlushFolder();
            _mainFileContents = contents;
            _backupHoldsMainFileContents = false;
            _hasUnsavedChanges = false;
            if (_saveFailing)
            {
                _saveFailing = false;
                _log.Info($"profile saved again to {FilePath}");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Logged once per run of failures, so a full disk does not flood the log at every save.
            if (!_saveFailing)
            {
                _saveFailing = true;
                _log.Error($"could not save the profile to {FilePath}: {exception.Message}; changes are kept in memory and saved when possible");
            }
        }
    }

    private void Set(string key, StoredValue value)
    {
        if (_table.Set(key, value))
        {
            _hasUnsavedChanges = true;
        }
    }

    private void FlushFolder()
    {
        if (!DirectorySync.Flush(_folder) && !_folderFlushWarned)
        {
            _folderFlushWarned = true;
            _log.Warn($"could not flush the folder {_folder} to disk; the profile may not survive a power cut");
        }
    }

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(_folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"could not create the data folder {_folder}: {exception.Message}");
        }

        var mainState = Read(FilePath, out var values, out var contents, out string mainProblem);
        if (mainState == FileReadOutcome.Read)
        {
            _table.ReplaceAll(values);
            _mainFileContents = contents;
            return;
        }

        string report = mainState == FileReadOutcome.Missing
            ? $"the profile {FilePath} is missing; "
            : $"the profile {FilePath} could not be read ({mainProblem}); {SetAside(FilePath, blocksSaving: true)}; ";

        var backupState = Read(BackupPath, out values, out contents, out string backupProblem);
        switch (backupState)
        {
            case FileReadOutcome.Read:
                _table.ReplaceAll(values);
                _mainFileContents = null;
                _log.Warn(report + $"went on from the backup copy {BackupPath}");
                break;
            case FileReadOutcome.Unreadable:
                _log.Error(report + $"the backup copy {BackupPath} could not be read ({backupProblem}); {SetAside(BackupPath, blocksSaving: false)}; started with an empty profile");
                break;
            case FileReadOutcome.Missing when mainState == FileReadOutcome.Unreadable:
                _log.Error(report + "no backup copy; started with an empty profile");
                break;
        }
    }

    private static FileReadOutcome Read(string path, out Dictionary<string, StoredValue> values, out byte[] contents, out string problem)
    {
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var outcome = WholeFile.TryRead(path, out contents, out problem);
        if (outcome != FileReadOutcome.Read)
        {
            return outcome;
        }

        return ProfileFileFormat.TryRead(contents, out values, out problem)
            ? FileReadOutcome.Read
            : FileReadOutcome.Unreadable;
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    /// <summary>Renames an unreadable file out of the way so no save can overwrite it; answers what was done.</summary>
    private string SetAside(string path, bool blocksSaving)
    {
        string stamp = _utcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int attempt = 2; File.Exists(target) || Directory.Exists(target); attempt++)
        {
            target = path + ".corrupt-" + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return $"set aside as {Path.GetFileName(target)}";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Saving would replace the file we could neither read nor move: keep the session in memory instead.
            if (blocksSaving)
            {
                _saveBlockedReason = exception.Message;
                return $"could not set it aside ({exception.Message}), so this session will not save the profile";
            }

            return $"could not set it aside ({exception.Message})";
        }
    }
}
