/*
 * Checks that an ad consent choice passes from one ConsentFile to the next through a file in a
 * temporary folder, and that a damaged file or a failed save ends in AdConsent.None and a log line
 * instead of an exception. Open builds a new object on the same folder at each step, so a value
 * read back has to come from disk. The log lines of a test gather in _log.
 */
using System.Text;
using Longshot.Platform.Ads;

namespace Longshot.Platform.Tests.Ads;

public class ConsentFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = new();

    public void Dispose() => _folder.Dispose();

    private ConsentFile Open() => new(_folder.Path, _log.Add);

    [Theory]
    [InlineData(AdConsent.Granted)]
    [InlineData(AdConsent.Refused)]
    public void AStoredChoiceIsReadBackByTheNextLaunchAndALaterOneReplacesIt(AdConsent choice)
    {
        Assert.Equal(AdConsent.None, Open().Read());
        // The opposite choice is stored first, so the last read passes only if the second Write
        // replaced it: for Granted the file gets Refused, then Granted.
        var other = choice == AdConsent.Granted ? AdConsent.Refused : AdConsent.Granted;
        Open().Write(other);
        Open().Write(choice);
        Assert.Equal(choice, Open().Read());
        Assert.Equal(new[] { ConsentFile.FileName }, Directory.GetFiles(_folder.Path).Select(Path.GetFileName)); // no temporary file left
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yes")]
    [InlineData("grant")]
    [InlineData("granted\0\0\0")]
    [InlineData("\uFFFD\u0001PK")]
    public void ADamagedFileCountsAsNoChoiceWithALogLine(string content)
    {
        File.WriteAllText(_folder.File(ConsentFile.FileName), content, Encoding.UTF8);
        Assert.Equal(AdConsent.None, Open().Read());
        Assert.Single(_log, l => l.Contains("damaged"));
    }

    [Fact]
    public void AChoiceThatCannotBeSavedIsLoggedAndDoesNotThrow()
    {
        var blocked = new ConsentFile(_folder.File("not-a-folder"), _log.Add);
        // A regular file now sits at the path the object uses as its folder, so nothing can be
        // created beneath it.
        File.WriteAllText(_folder.File("not-a-folder"), "a file where the folder should be");
        blocked.Write(AdConsent.Granted);
        Assert.Equal(AdConsent.None, blocked.Read());
        Assert.Single(_log, l => l.Contains("could not be saved"));
    }
}
