/*
 * Fills the fields of ErrorCode by plain assignment, so running it again just writes the same
 * numbers.
 */
namespace com.norvane.lumaris;

/// <summary>The codes that the network monitor has given this game.</summary>
public static class ErrorCodeConfig
{
    public static void Initialize()
    {
        // The numbers are not contiguous: 951304, 951308 and 951310 are skipped, so a code cannot
        // be worked out from its place in the list.
        ErrorCode.ASSET_PARSE_FAILED = 951301;
        ErrorCode.MD5_VALIDATE_FAILED = 951302;
        ErrorCode.FILE_WRITE_FAILED = 951303;
        ErrorCode.ASSET_LOAD_FAILED = 951305;
        ErrorCode.META_READ_FAILED = 951306;
        ErrorCode.META_WRITE_FAILED = 951307;
        ErrorCode.CGI_TIMEOUT = 951309;
        ErrorCode.GAME_2_LUMARIS_EXCEPTION = 951311;
        ErrorCode.EXECUTE_LUA_CALLBACK_EXCEPTION = 951312;
        ErrorCode.LUA_SCRIPT_EXCEPTION = 951313;
        ErrorCode.LUA_DO_FILE_EXCEPTION = 951314;
        ErrorCode.EXECUTE_ENTRY_LUA = 951315;
        ErrorCode.LUMARIS_2_GAME_EXCEPTION = 951316;
        ErrorCode.SAME_PANEL_EXISTS = 951317;
        ErrorCode.PANEL_PARENT_INEXISTS = 951318;
        ErrorCode.COOKIE_WRITE_FAILED = 951319;
        ErrorCode.COOKIE_READ_FAILED = 951320;
        ErrorCode.DELETE_FILE_FAILED = 951321;
        ErrorCode.START_RELOAD = 951322;
        // Zero is also the default code of Failure.Report, so a report under this code carries the
        // same number as one given no code.
        ErrorCode.CGI_CONTENT_ERROR = 0;
        ErrorCode.LUA_SCRIPT_EXCEPTION_DETAIL = 951323;
        ErrorCode.CGI_TIMEOUT_DETAIL = 951324;
        ErrorCode.LUMARIS_2_GAME_EXCEPTION_DETAIL = 951325;
        ErrorCode.CGI_CONTENT_ERROR_DETAIL = 0;
    }
}
