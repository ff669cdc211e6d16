/*
 * Keeps the report codes as writable static fields, which ErrorCodeConfig.Initialize fills, next
 * to constants for the kinds of report. Callers such as the loaders read a code at the moment they
 * report and hand it to Failure.Report.
 */
namespace com.norvane.lumaris;

/// <summary>The kinds and codes of reports. The codes are 0 until <see cref="ErrorCodeConfig"/> has run.</summary>
public static class ErrorCode
{
    /// <summary>A counted occurrence.</summary>
    public const int SKELDER_TYPE_ACCUMULATION = 0;

    public const int SKELDER_TYPE_AVERAGE = 1;

    /// <summary>A report that carries its text.</summary>
    public const int SKELDER_TYPE_LITERALS = 2;

    public static int ASSET_PARSE_FAILED;
    public static int MD5_VALIDATE_FAILED;
    public static int FILE_WRITE_FAILED;
    public static int ASSET_LOAD_FAILED;
    public static int META_READ_FAILED;
    public static int META_WRITE_FAILED;
    public static int CGI_TIMEOUT;
    public static int GAME_2_LUMARIS_EXCEPTION;
    public static int EXECUTE_LUA_CALLBACK_EXCEPTION;
    public static int LUA_SCRIPT_EXCEPTION;
    public static int LUA_DO_FILE_EXCEPTION;
    public static int EXECUTE_ENTRY_LUA;
    public static int LUMARIS_2_GAME_EXCEPTION;
    public static int SAME_PANEL_EXISTS;
    public static int PANEL_PARENT_INEXISTS;
    public static int COOKIE_WRITE_FAILED;
    public static int COOKIE_READ_FAILED;
    public static int DELETE_FILE_FAILED;
    public static int START_RELOAD;
    public static int CGI_CONTENT_ERROR;
    public static int LUA_SCRIPT_EXCEPTION_DETAIL;
    public static int CGI_TIMEOUT_DETAIL;
    public static int LUMARIS_2_GAME_EXCEPTION_DETAIL;
    public static int CGI_CONTENT_ERROR_DETAIL;

    /// <summary>
    /// Runs on the first access to one of the code fields, so they are registered while still 0,
    /// before Initialize writes the first number. Reading a constant does not trigger it.
    /// </summary>
    static ErrorCode() => EngineReset.RegisterFieldsOf(typeof(ErrorCode));
}
