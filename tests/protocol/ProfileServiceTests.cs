/*
 * Checks that the client and server halves of the Profile schema meet: a call on a client method
 * must reach the server method of the same name with the right types. DirectTransport takes the
 * service object itself, so no address or server process is involved. The tests cover an
 * overridden operation, the base class with nothing overridden, and a service with nothing bound.
 */
using Corvane.Rpc.Core.Server;
using GameRPC;

namespace Brisvel.Protocol.Tests;

public sealed class ProfileServiceTests
{
    [Fact]
    public async Task An_overridden_operation_gets_the_request_and_the_client_its_reply()
    {
        var client = new Profile.ProfileClient(new DirectTransport(new EchoService()));

        var reply = await client.FinishLevelAsync(new() { Level = "Level_3" });

        Assert.Equal("Level_3", reply.Profile.SessionId);
    }

    [Fact]
    public async Task Every_operation_of_the_schema_leads_from_its_client_method_to_its_server_method()
    {
        var service = new Profile.ProfileBase();
        var client = new Profile.ProfileClient(new DirectTransport(service));
        Assert.Equal(Profile.ServiceDescriptor.Methods, service.Methods.Values.Select(binding => binding.Descriptor));

        foreach (var method in Profile.ServiceDescriptor.Methods)
        {
            var request = service.Methods[method.Name].CreateRequest();
            var stub = client.GetType().GetMethod(method.Name + "Async")!;
            Assert.IsType(method.InputType.ClrType, request);
            Assert.Equal(typeof(Task<>).MakeGenericType(method.OutputType.ClrType), stub.ReturnType);

            // Invoke wraps an exception thrown on the spot in a TargetInvocationException, so the
            // assertion below also shows that the failure travels in the returned task.
            var call = (Task)stub.Invoke(client, [request, CancellationToken.None, null])!;

            var failure = await Assert.ThrowsAsync<NotImplementedException>(() => call);
            Assert.Equal($"Method not implemented: {method.Name}Async", failure.Message);
        }
    }

    [Fact]
    public async Task A_method_that_nobody_bound_is_not_found()
    {
        // The descriptor is a real one from the schema; what is missing is the binding in
        // EmptyService.
        var context = new CallContext(Profile.ServiceDescriptor.FindMethodByName("OpenChest"));

        var call = new EmptyService().InvokeAsync<OpenChestRequest, OpenChestResponse>(new(), context);

        Assert.Equal("Method not found: OpenChest", (await Assert.ThrowsAsync<NotImplementedException>(() => call)).Message);
    }

    private sealed class EmptyService() : ServiceBase("Profile");
}
