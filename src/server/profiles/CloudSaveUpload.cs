using GameRPC;
using Google.Protobuf;

namespace Brisvel.Server;

/// <summary>
/// A cloud save whose file has been written, but which no row names yet, and its summary; or the reason why it was passed
/// over as it arrived, which the call answers once it knows the request.
/// </summary>
internal sealed record CloudSaveUpload(CloudSaveMetaData? Summary, string? File, Refusal? Refused = null)
{
    private const int MostSummaryBytes = 64 * 1024;

    /// <summary>The upload that a call holds, which was small enough to read whole.</summary>
    public static async Task<CloudSaveUpload> WriteAsync(UploadCloudSaveRequest request, Players players) =>
        new(request.MetaData,
            request.SaveFile.IsEmpty
                ? null
                : await players.WriteSave(request.SaveFile.Length, file => file.WriteAsync(request.SaveFile.Memory).AsTask()));

    /// <summary>
    /// Reads an upload request of the given length as the protocol's parser would, but writes its file as it arrives.
    /// </summary>
    public static async Task<CloudSaveUpload> ReadAsync(WireReader reader, long length, Players players)
    {
        var end = reader.Position + length;
        CloudSaveMetaData? summary = null;
        string? file = null;
        Refusal? refused = null;
        try
        {
            while (reader.Position < end)
            {
                var tag = await reader.ReadTagAsync();
                switch ((int)(tag >> 3), (int)(tag & 7))
                {
                    case (0, _):
                        throw WireReader.NotACall();
                    case (UploadCloudSaveRequest.SaveFileFieldNumber, WireReader.LengthDelimited):
                        // As in the parser, the last one counts.
                        var fileLength = await reader.ReadLengthAsync();
                        Refusal.Unless(reader.Position + fileLength <= end, WireReader.NotACall().Message);
                        players.DropSave(file);
                        (file, refused) = (null, null);
                        try
                        {
                            players.CheckSaveLength(fileLength);
                        }
                        catch (Refusal tooLarge)
                        {
                            refused = tooLarge;
                            await reader.CopyAsync(fileLength, to: null);
                            break;
                        }

                        file = await players.WriteSave(fileLength, written => reader.CopyAsync(fileLength, written).AsTask());
                        break;
                    case (UploadCloudSaveRequest.MetaDataFieldNumber, WireReader.LengthDelimited):
                        var summaryLength = await reader.ReadLengthAsync();
                        Refusal.Unless(summaryLength <= MostSummaryBytes, "The cloud save's summary is too large.");
                        var bytes = new byte[summaryLength];
                        await reader.ReadAsync(bytes);
                        try
                        {
                            (summary ??= new()).MergeFrom(bytes);
                        }
                        catch (InvalidProtocolBufferException)
                        {
                            throw WireReader.NotACall();
                        }

                        break;
                    default:
                        await reader.CopyFieldAsync(tag, to: null, most: 0);
                        break;
                }
            }

            Refusal.Unless(reader.Position == end, WireReader.NotACall().Message);
            return new(summary, file, refused);
        }
        catch
        {
            players.DropSave(file);
            throw;
        }
    }
}
