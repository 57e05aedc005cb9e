/*
 * Checks that the transport's time limit covers the whole download and not just the wait for the
 * headers. TricklingServer starts listening in its constructor, answers a single HTTPS connection,
 * and sends the body byte by byte until it is done or disposed. Each test passes the server's
 * TrustingHandler to an HttpCloudTransport and fetches Url. The transport is declared after the
 * server, so it is closed first.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Tessle.ResourceManager;

namespace Game.Tests.Foundation;

/// <summary>An HTTPS server on 127.0.0.1 that sends its headers at once and then one body byte every 200 ms.</summary>
sealed class TricklingServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Url reads the chosen one, which is known only after
    /// Start.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly X509Certificate2 certificate;
    readonly Task serving;

    public TricklingServer(int bodyBytes)
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // The reloaded copy carries the private key and outlives made, which is disposed when the
        // constructor ends.
        certificate = X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
        listener.Start();
        serving = Serve(bodyBytes);
    }

    public Uri Url => new($"https://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/kit/a.bundle");

    /// <summary>
    /// A self-signed certificate fails the usual checks, so the handler accepts exactly this
    /// server's certificate, compared by hash, and refuses others or none.
    /// </summary>
    public HttpMessageHandler TrustingHandler() => new SocketsHttpHandler
    {
        SslOptions = new SslClientAuthenticationOptions { RemoteCertificateValidationCallback = (_, c, _, _) => c?.GetCertHashString() == certificate.GetCertHashString() },
    };

    async Task Serve(int bodyBytes)
    {
        try
        {
            using var socket = await listener.AcceptTcpClientAsync(stop.Token);
            await using var tls = new SslStream(socket.GetStream());
            await tls.AuthenticateAsServerAsync(certificate);
            var seen = new StringBuilder();
            var one = new byte[1];
            // Reads one byte at a time up to the blank line that ends the request headers; a
            // closed connection also ends the loop.
            while (!seen.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await tls.ReadAsync(one, stop.Token) == 1)
                seen.Append((char)one[0]);
            await tls.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {bodyBytes}\r\n\r\n"), stop.Token);
            for (int i = 0; i < bodyBytes; i++)
            {
                await tls.WriteAsync(new byte[] { 7 }, stop.Token);
                // Flushing after each byte sends it on its own instead of letting the body gather.
                await tls.FlushAsync(stop.Token);
                await Task.Delay(200, stop.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException) { }
    }

    public void Dispose()
    {
        // Cancelling first ends the pending waits in Serve, and the certificate is released only
        // after waiting up to 5 s for that task.
        stop.Cancel();
        listener.Stop();
        try { serving.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        certificate.Dispose();
        stop.Dispose();
    }
}

public class SlowDownloadTests
{
    [Fact]
    public async Task The_time_limit_covers_a_body_that_trickles()
    {
        // 100 bytes at 200 ms each take about 20 s. No single gap comes near the 1 s limit, so
        // only a limit on the total can stop this download; the 5 s bound below leaves room for a
        // slow machine.
        using var server = new TricklingServer(bodyBytes: 100);
        using var transport = new HttpCloudTransport(server.TrustingHandler(), TimeSpan.FromSeconds(1));
        using var log = new TestSupport.LogCapture();
        var clock = Stopwatch.StartNew();
        var body = await transport.GetAsync(server.Url, 1 << 20);
        Assert.Null(body);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"held for {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.Contains(log.Warnings, w => w.Contains("took longer than 1 s", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_body_that_arrives_in_time_is_whole()
    {
        // The third byte leaves after about 0.4 s, well inside the 10 s limit.
        using var server = new TricklingServer(bodyBytes: 3);
        using var transport = new HttpCloudTransport(server.TrustingHandler(), TimeSpan.FromSeconds(10));
        Assert.Equal(new byte[] { 7, 7, 7 }, await transport.GetAsync(server.Url, 1 << 20));
    }
}
