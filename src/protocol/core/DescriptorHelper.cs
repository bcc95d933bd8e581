/*
 * Resolves a service within one file, then a method within that service; an unknown name gives
 * null.
 */
using Google.Protobuf.Reflection;

namespace Corvane.Rpc.Core;

/// <summary>Finds services and methods by their exact short names.</summary>
public static class DescriptorHelper
{
    /// <summary>
    /// The compared name excludes the package: "Greeter" matches, "demo.Greeter" does not.
    /// </summary>
    public static ServiceDescriptor? GetServiceDescriptor(FileDescriptor fileDescriptor, string serviceName) =>
        fileDescriptor.Services.FirstOrDefault(service => service.Name == serviceName);

    public static MethodDescriptor? GetMethodDescriptor(ServiceDescriptor serviceDescriptor, string methodName) =>
        serviceDescriptor.FindMethodByName(methodName);
}
