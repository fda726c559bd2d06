/// <summary>
/// The maker's utility plug-in: the installed application's version code, version name and package
/// name. The application's host answers for it here, from what the build put into the package.
/// </summary>
public static class NativeUtil
{
    /// <summary>The plug-in of the running engine: its application host.</summary>
    public static IAppHost? plugin => Engine.CurrentOrNull?.App;

    public static int getVersionCode()
    {
        Log.Info("getVersionCode()");
        return plugin?.Build.VersionCode ?? 0;
    }

    public static string getVersionName()
    {
        Log.Info("getVersionName()");
        return plugin?.Build.VersionName ?? "";
    }

    public static string getPackageName() => plugin?.Build.PackageName ?? "";
}
