namespace Corvane.Velmora.Client;

/// <summary>The request methods that the pipeline can send.</summary>
public enum HttpMethod
{
    Get,
    Post,
    Put,
    Delete,
    Head,
    Options,
    Patch,
}
