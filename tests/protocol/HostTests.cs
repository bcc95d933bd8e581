/*
 * Checks how HostBuilder assembles a client: which interceptors wrap the transport, in what order,
 * and how long shared objects live. The constructor prepares a builder with a Profile client and
 * an in-process transport; tests add to it and then build a host or send a request through Call.
 * Probes and callbacks write to one shared log, so its order shows the path through the chain. The
 * test framework creates a new instance for each test, so neither log nor builder carries over.
 */
using Corvane.Rpc.Core;
using Corvane.Rpc.Core.Client;
using GameRPC;

namespace Brisvel.Protocol.Tests;

public sealed class HostTests
{
    private readonly HostBuilder builder = new();
    private readonly DirectTransport transport = new(new EchoService());
    private readonly List<string> log = [];

    public HostTests()
    {
        builder.AddService<Profile.ProfileClient>();
        // Hands out the one instance in the field, so that tests can read what was sent and
        // compare it by reference.
        builder.RegisterType<Transport>(_ => transport);
    }

    [Fact]
    public async Task Interceptors_nest_in_the_order_added()
    {
        builder.AddInterceptor(_ => log.Add("outer in"), _ => log.Add("outer out"));
        Add<A>();
        builder.AddInterceptor(_ => log.Add("inner in"), _ => log.Add("inner out"));

        await Call();

        Assert.Equal(["outer in", "A", "inner in", "inner out", "outer out"], log);
    }

    /// <summary>
    /// Only A has to wait, for C, and both constraints say the same. B names an interceptor type
    /// that was not added, so nothing holds it back, and B and C keep the order in which they were
    /// added.
    /// </summary>
    [Fact]
    public async Task An_interceptor_that_must_wait_goes_behind_those_that_need_not()
    {
        Add<A>().After<C>();
        Add<B>().After<DelegateInterceptor>();
        Add<C>().Before<A>();

        await Call();

        Assert.Equal(["B", "C", "A"], log);
    }

    [Fact]
    public async Task An_interceptor_waits_for_all_that_come_before_it()
    {
        Add<A>().After<C>().After<B>();
        Add<B>().After<C>();
        Add<C>();

        await Call();

        Assert.Equal(["C", "B", "A"], log);
    }

    /// <summary>
    /// Adding never complains, since a later constraint may still come. The circle is found by
    /// Build, and the unrelated C does not help.
    /// </summary>
    [Fact]
    public void Constraints_in_a_circle_build_no_host()
    {
        Add<A>().Before<B>();
        Add<B>().Before<A>();
        Add<C>();

        Assert.Equal("Can't topological sort a cyclic graph", Assert.Throws<ArgumentException>(builder.Build).Message);
    }

    [Fact]
    public void Nothing_can_be_registered_twice_and_a_transport_is_required()
    {
        Assert.Throws<ArgumentException>(builder.AddService<Profile.ProfileClient>);
        Assert.Throws<ArgumentException>(() => builder.RegisterType<Transport>(_ => transport));
        Assert.Single(builder.ServiceTypes);

        Add<A>();
        Add<A>();
        // A repeated interceptor type is refused only here, whereas a repeated service or object
        // type is refused at registration.
        Assert.Throws<ArgumentException>(builder.Build);

        Assert.Throws<InvalidOperationException>(new HostBuilder().Build);
    }

    [Fact]
    public void A_service_that_a_filter_leaves_out_talks_to_the_transport_directly()
    {
        builder.AddService<OtherClient>();
        Add<A>().ForServices(all => all.Where(type => type != typeof(OtherClient)));

        using var host = builder.Build();

        Assert.IsType<A>(host.GetService<Profile.ProfileClient>().CallInvoker);
        Assert.Same(transport, host.GetService<OtherClient>().CallInvoker);
        // Clients are found by their exact type, so asking for their common base class finds none.
        Assert.Throws<KeyNotFoundException>(host.GetService<ClientBase>);
    }

    [Fact]
    public async Task Metadata_from_a_hook_does_not_carry_over_to_the_next_call()
    {
        builder.AddInterceptor(context => context.CallOptions.Metadata.Add(Constants.SessionIdKey, "s1"), null);
        // One client makes both calls, because Call would build a new host each time and hide
        // metadata left over from before.
        var client = builder.Build().GetService<Profile.ProfileClient>();

        await client.FinishLevelAsync(new());
        await client.FinishLevelAsync(new());

        Assert.Equal(["s1", "s1"], transport.Sent.Select(sent => sent.MetaData["SessionId"].ToStringUtf8()));
    }

    [Fact]
    public async Task A_failure_further_in_arrives_unchanged_through_the_task_and_skips_the_after_callback()
    {
        builder.AddInterceptor(null, _ => log.Add("after"));
        Add<A>(() => throw new TimeoutException());

        // Started outside the assertion on purpose: an exception thrown directly, and not through
        // the task, would fail the test here.
        var call = Call();

        await Assert.ThrowsAsync<TimeoutException>(() => call);
        Assert.Empty(log);
        Assert.Empty(transport.Sent);
    }

    [Fact]
    public void Shared_objects_are_made_once_on_demand_and_disposed_once_in_the_order_finished()
    {
        // Asks for the other object while being made itself. That one is therefore finished first
        // and also disposed first.
        builder.RegisterType<IDisposable>(state => new Resource("dependant of " + state.GetInstance<Resource>()!.Name, log));
        builder.RegisterType<Resource>(_ => new Resource("base", log));
        builder.RegisterType<string>(_ => "never asked for");
        builder.AddInterceptor<DelegateInterceptor>((state, invoker) =>
        {
            state.GetInstance<IDisposable>();
            state.GetInstance<Resource>();
            return invoker.Intercept(null, null);
        });

        var host = builder.Build();
        host.Dispose();
        host.Dispose();

        Assert.Equal(["base", "dependant of base"], log);
        // Nothing asked for the string while the host was built, so it was never made and cannot
        // be fetched afterwards.
        Assert.Throws<KeyNotFoundException>(host.GetInstance<string>);
        Assert.NotSame(host.GetInstance<Resource>(), builder.Build().GetInstance<Resource>());
    }

    /// <summary>
    /// Creates the probe by reflection, so each probe's constructor must take the next invoker and
    /// then the callback. Without a callback it logs its type name.
    /// </summary>
    private InterceptorBuilder Add<T>(Action? onCall = null)
        where T : Probe =>
        builder.AddInterceptor<T>((_, invoker) =>
            (T)Activator.CreateInstance(typeof(T), invoker, onCall ?? (() => log.Add(typeof(T).Name)))!);

    private Task<BasicResponse> Call() => builder.Build().GetService<Profile.ProfileClient>().FinishLevelAsync(new());

    private abstract class Probe(ICallInvoker next, Action onCall) : Interceptor(next)
    {
        public override Task<CallResult<TReply>> InvokeAsync<TRequest, TReply>(TRequest request, CallContext context)
        {
            // Runs before the call is passed on, so a callback that throws keeps the request from
            // the transport.
            onCall();
            return base.InvokeAsync<TRequest, TReply>(request, context);
        }
    }

    private sealed class A(ICallInvoker next, Action onCall) : Probe(next, onCall);

    private sealed class B(ICallInvoker next, Action onCall) : Probe(next, onCall);

    private sealed class C(ICallInvoker next, Action onCall) : Probe(next, onCall);

    private sealed class OtherClient(ICallInvoker callInvoker) : ClientBase(callInvoker);

    private sealed record Resource(string Name, List<string> Disposed) : IDisposable
    {
        public void Dispose() => Disposed.Add(Name);
    }
}
