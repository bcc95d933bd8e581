using Corvane.Velmora.Environment;

namespace Brisvel.Services.Tests;

public sealed class DiscoveryTests : ServiceTest, IDatacenterProvider
{
    private const string Urls = """{"status": "optional", "velmora": "https://a.example", "n": 5}""";

    private string? stored;

    Task<string?> IDatacenterProvider.LoadAsync(CancellationToken cancellation) => Task.FromResult(stored);

    Task IDatacenterProvider.SaveAsync(string datacenter, CancellationToken cancellation) => Task.FromResult(stored = datacenter);

    [Fact]
    public async Task The_first_start_picks_the_first_preferred_data_centre_and_later_starts_keep_it()
    {
        var first = Discover();
        var list = await Answer("""[{"name": "a"}, {"name": "b 1", "preferred": true}, {"name": "c", "preferred": true}]""");
        await Answer(Urls);
        await first;
        Assert.Equal("GET /v1/config/game%3A1/datacenters?country=0", list.Line);

        var second = Discover();
        Assert.Equal("GET /v1/config/game%3A1/datacenters/b%201/urls", (await Answer(Urls)).Line);
        var environment = await second;

        Assert.Equal(("b 1", ConfigStatus.Optional, null), (environment.Datacenter, environment.Status, environment.Config["n"]));
        var service = environment.CreateConfiguration(ServiceType.Velmora);
        Assert.Equal(("https://a.example", Configuration.RequestSender), (service.BasePath, service.RequestSender));
        Assert.Throws<KeyNotFoundException>(() => environment.GetServiceUri(ServiceType.GamePortal));
    }

    [Fact]
    public async Task Without_a_preferred_data_centre_nothing_is_stored()
    {
        var build = Discover();
        await Answer("""[null, {"name": "a", "country_code": "FR"}]""");

        await Assert.ThrowsAsync<InvalidOperationException>(() => build);
        Assert.Null(stored);
    }

    [Theory]
    [InlineData("{}", typeof(KeyNotFoundException))]
    [InlineData("""{"status": "Optional"}""", typeof(FormatException))]
    [InlineData("""{"status": 3}""", typeof(FormatException))]
    public async Task A_map_without_a_known_status_fails_the_build(string map, Type error)
    {
        stored = "a";
        var build = Discover();
        await Answer(map);

        await Assert.ThrowsAsync(error, () => build);
    }

    private Task<EnvironmentConfig> Discover() => EnvironmentBuilder
        .WithDatacenterProvider(Address + "/", "game:1", this, country: 0)
        .WithRequestSender(Configuration.RequestSender)
        .BuildAsync(CancellationToken.None);
}
