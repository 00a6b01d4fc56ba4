using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;

namespace Overtake.Backend.Static;

/// <summary>Public, read-only files of content/backend/static; nothing outside that folder is reachable.</summary>
public static class StaticEndpoints
{
    public static void MapStatic(this IEndpointRouteBuilder app, string folder)
    {
        Directory.CreateDirectory(folder);
        // The provider refuses absolute paths, ".." segments and anything that resolves outside its root.
        var files = new PhysicalFileProvider(Path.GetFullPath(folder));
        var types = new FileExtensionContentTypeProvider();
        app.MapGet("/static/{**path}", (string? path) =>
        {
            var file = files.GetFileInfo(path ?? "");
            if (!file.Exists || file.IsDirectory || file.PhysicalPath is null) return Results.NotFound();
            if (!types.TryGetContentType(file.Name, out string? type)) type = "application/octet-stream";
            return Results.File(file.PhysicalPath, type);
        });
    }
}
