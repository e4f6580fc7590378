using System.Text;

namespace Longshot.Platform.Ads;

/// <summary>
/// The consent choice in its own small file in the data folder: one word, "granted" or "refused". A write goes to
/// a temporary file first and replaces the old one by a rename, so a crash leaves either the old or the new choice.
/// A missing file means no choice; a damaged one too, with a log line.
/// </summary>
public sealed class ConsentFile : IConsentKeeper
{
    public const string FileName = "ad-consent.txt";
    private const string GrantedWord = "granted";
    private const string RefusedWord = "refused";

    private readonly Action<string> _log;

    public ConsentFile(string dataFolder, Action<string> log)
    {
        Path = System.IO.Path.Combine(dataFolder, FileName);
        _log = log;
    }

    public string Path { get; }

    public AdConsent Read()
    {
        string text;
        try
        {
            if (!File.Exists(Path)) return AdConsent.None;
            text = File.ReadAllText(Path, Encoding.UTF8).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Ad consent file {Path} cannot be read ({e.Message}); asking again");
            return AdConsent.None;
        }
        if (text == GrantedWord) return AdConsent.Granted;
        if (text == RefusedWord) return AdConsent.Refused;
        _log($"Ad consent file {Path} is damaged; asking again");
        return AdConsent.None;
    }

    public void Write(AdConsent consent)
    {
        if (consent == AdConsent.None) throw new ArgumentException("Only a granted or refused choice is stored", nameof(consent));
        var temp = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(consent == AdConsent.Granted ? GrantedWord : RefusedWord));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Ad consent could not be saved to {Path} ({e.Message}); it will be asked again next launch");
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
