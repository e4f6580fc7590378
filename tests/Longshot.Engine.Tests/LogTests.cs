/*
 * Writes with two logs in turn to one path in a temporary folder and reads both files back.
 */
namespace Longshot.Engine.Tests;

public class LogTests
{
    [Fact]
    public void EachEntryIsOneLineInTheFileAndThePreviousRunsFileIsKept()
    {
        var folder = Directory.CreateTempSubdirectory("longshot-log-").FullName;
        try
        {
            var path = Path.Combine(folder, "longshot.log");
            using (var first = new ConsoleAndFileLog(path)) first.Write("first run");
            // The first log is disposed before this one takes the same path, and its file then
            // lives on as longshot.previous.log.
            using (var second = new ConsoleAndFileLog(path)) second.Write("two\nlines\r\nhere");
            Assert.Equal(new[] { "two lines | here" }, File.ReadAllLines(path));
            Assert.Equal(new[] { "first run" }, File.ReadAllLines(Path.Combine(folder, "longshot.previous.log")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
