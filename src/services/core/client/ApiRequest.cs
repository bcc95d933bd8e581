using System.Reflection;

namespace Corvane.Velmora.Client;

/// <summary>The parameters of one operation: its <see cref="ParameterAttribute"/> properties, sent in declared order.</summary>
public abstract class ApiRequest(params string[] acceptedTypes)
{
    public RequestOptions ToRequestOptions(IReadableConfiguration? configuration)
    {
        var parameters = (
            from property in GetType().GetProperties()
            let parameter = property.GetCustomAttribute<ParameterAttribute>()
            where parameter is not null
            orderby property.MetadataToken
            select (property, parameter)).ToList();

        var options = new RequestOptions();
        if (parameters.Any(entry => entry.parameter.Place == In.Form))
        {
            options.HeaderParameters.Add("Content-Type", MediaTypeNames.FormUrlEncoded);
        }

        options.HeaderParameters.Add("Accept", acceptedTypes);
        foreach (var (property, parameter) in parameters)
        {
            var value = property.GetValue(this);

            // An enumeration that cannot be unset is sent even when it names no member.
            if (property.PropertyType.IsEnum || (ClientUtils.IsValid(value) && !(parameter.NotEmpty && value is "")))
            {
                Add(options, parameter, value);
            }
            else if (parameter.Required)
            {
                throw new ApiException(400, $"Missing required parameter '{property.Name}' for {GetType().Name}");
            }
        }

        return options;
    }

    private static void Add(RequestOptions options, ParameterAttribute parameter, object? value)
    {
        switch (parameter.Place)
        {
            case In.Path:
                options.PathParameters[parameter.Name] = ClientUtils.ParameterToString(value);
                break;
            case In.Query:
                options.QueryParameters.Add(ClientUtils.ParameterToMultiMap("csv", parameter.Name, value));
                break;
            case In.Header:
                options.HeaderParameters.Add(parameter.Name, ClientUtils.ParameterToString(value));
                break;
            case In.Form:
                options.FormParameters[parameter.Name] = ClientUtils.ParameterToString(value);
                break;
        }
    }
}
