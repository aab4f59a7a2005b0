namespace Brassline.TestSupport;

/// <summary>The dotnet host that runs the tests, for starting a program of ours as a process of its own.</summary>
public static class DotnetHost
{
    /// <summary>The same host as this process's, whatever is on the PATH; the SDK's when run from it; else "dotnet".</summary>
    public static string Path
    {
        get
        {
            var host = Environment.ProcessPath;
            if (host != null && System.IO.Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            {
                return host;
            }

            return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } fromSdk ? fromSdk : "dotnet";
        }
    }
}
