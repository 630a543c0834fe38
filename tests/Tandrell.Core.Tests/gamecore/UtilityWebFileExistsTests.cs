/*
 * Checks WebFileExists against a loopback server that gives a fixed answer per path and records
 * the request lines it receives. xUnit makes a new instance for each test case, so every case
 * starts its own server with an empty record, and Dispose stops it.
 */
namespace GameCore.Tests;

public sealed class UtilityWebFileExistsTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new(new Dictionary<string, string>
    {
        ["/file"] = "HTTP/1.1 200 OK\r\nContent-Length: 1234",
        ["/empty"] = "HTTP/1.1 200 OK\r\nContent-Length: 0",
        ["/unsized"] = "HTTP/1.1 200 OK",
        ["/garbled"] = "HTTP/1.1 200 OK\r\nContent-Length: lots",
        ["/gone"] = "HTTP/1.1 404 Not Found\r\nContent-Length: 9",
        ["/broken"] = "HTTP/1.1 500 Internal Server Error\r\nContent-Length: 20",
    });

    public void Dispose() => _server.Dispose();

    [Theory]
    [InlineData("/file", true)]
    [InlineData("/empty", false)]
    [InlineData("/unsized", false)]
    [InlineData("/garbled", false)]
    [InlineData("/gone", false)]
    [InlineData("/broken", false)]
    public void A_file_exists_when_its_HEAD_answer_has_a_positive_length(string path, bool exists)
    {
        Assert.Equal(exists, Utility.WebFileExists(_server.Address(path)));
        // Comparing the whole list also rules out a second request, such as a retry or a GET after
        // the HEAD.
        Assert.Equal([$"HEAD {path} HTTP/1.1"], _server.RequestLines);
    }

    [Fact]
    public void An_unreachable_server_gives_false()
    {
        Assert.False(Utility.WebFileExists(LoopbackHttpServer.UnreachableAddress()));
    }

    [Theory]
    [InlineData("not an address")]
    [InlineData("/file")]
    [InlineData("ftp://127.0.0.1/file")]
    public void An_address_that_is_not_http_gives_false_without_a_request(string uri)
    {
        // The ftp address is well formed, so its scheme alone must rule it out.
        Assert.False(Utility.WebFileExists(uri));
        Assert.Empty(_server.RequestLines);
    }
}
