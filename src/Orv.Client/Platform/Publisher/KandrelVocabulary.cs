/*
 * Holds the module, function and parameter names that cross the bridge as plain strings, and the
 * result codes that go with them. Kandrel's Invoke methods take a module name, a function name and
 * a dictionary of parameters. Answers come back with such names too, and AndroidCallKandrel and
 * Kandrel_CallBack compare them exactly, case included. A tidied spelling would still compile but
 * no longer match. The values must be constants, since Kandrel_CallBack uses some of them as
 * switch patterns.
 */
namespace Orv.Client.Platforms;

// The names that the publisher's SDK expects: a class per module, with its functions and parameter keys.

public static class KandrelConstants
{
    /// <summary>
    /// The one code that counts as success: Kandrel_CallBack logs others as failures, except for
    /// logout, and TalmeriSDKHelperSubService turns this one into true.
    /// </summary>
    public const int SUCCESS = 1;

    /// <summary>The failures that the bridge itself reports.</summary>
    public static class ErrorCode
    {
        /// <summary>
        /// Reported by Kandrel.Init when registering the scene object throws.
        /// </summary>
        public const int INIT_FAILED = -2;
        /// <summary>
        /// Reported by AndroidCallKandrel.CallBack for whatever throws while a message is parsed or
        /// handled, not only before initialization. Like INIT_FAILED it goes to OnException and not
        /// to a function's slot.
        /// </summary>
        public const int NOT_INIT = -100;
    }
}

public static class KandrelPlatform
{
    /// <summary>
    /// The only module whose answers Kandrel_CallBack routes to slots; those of the others get no
    /// further than OnAllCallbackRaw.
    /// </summary>
    public const string MODULE_NAME = "platform";

    public const string FUNC_SHOW_LOGO = "showLogo";
    /// <summary>
    /// Marks the answer that AndroidCallKandrel passes on to the manager only once.
    /// </summary>
    public const string FUNC_INIT = "init";
    /// <summary>
    /// LoginMask hides the data of results with this name, but its pattern for whole messages
    /// spells login out, so the two must change together.
    /// </summary>
    public const string FUNC_LOGIN = "login";
    public const string FUNC_LOGOUT = "logout";
    public const string FUNC_EXIT = "exit";
    public const string FUNC_OTHER_FUNCTION = "otherFunction";
    public const string FUNC_HAS_FORUM = "hasForum";
    public const string FUNC_OPEN_FORUM = "openForum";
    public const string FUNC_HAS_USER_CENTER = "hasUserCenter";
    public const string FUNC_OPEN_USER_CENTER = "openUserCenter";
    public const string FUNC_HAS_CUSTOMER_SERVICE = "hasCustomerService";
    public const string FUNC_OPEN_CUSTOMER_SERVICE = "openCustomerService";
    public const string FUNC_HAS_FLOAT_WINDOW = "hasFloatWindow";
    public const string FUNC_OPEN_FLOAT_WINDOW = "openFloatWindow";
    public const string FUNC_CLOSE_FLOAT_WINDOW = "closeFloatWindow";
    public const string FUNC_ENTER_GAME = "enterGame";
    public const string FUNC_CREATE_ROLE = "createRole";
    public const string FUNC_LEVEL_UP = "levelUp";
    public const string FUNC_OPEN_LOGIN_PAGE = "openLoginPage";
    public const string FUNC_OPEN_HOME_PAGE = "openHomePage";
    public const string FUNC_HAS_GUEST = "hasGuest";
    public const string FUNC_GUEST_UPGRADE = "guestUpgrade";
    public const string FUNC_HAS_LOGOUT = "hasLogout";
    public const string FUNC_REPORT = "report";
    public const string FUNC_GET_SIM_TYPE = "getSIMType";
    public const string FUNC_PLAYING_PAUSE = "playingPause";
    public const string FUNC_EXIT_GAME = "exitGame";

    public const string KEY_SHOW_LOGO = "showLogo";
    public const string KEY_OTHER_FUNC_NAME = "otherFuncName";
    public const string KEY_OTHER_FUNC_PARAMS = "otherFuncParams";
    /// <summary>
    /// Keys mix underscores and camel case, as in role_id and roleCreateTime. Each must stay as it
    /// is, since the serializer writes dictionary keys unchanged.
    /// </summary>
    public const string KEY_ROLE_ID = "role_id";
    public const string KEY_ROLE_NAME = "role_name";
    public const string KEY_LEVEL = "level";
    public const string KEY_SERVER_ID = "server_id";
    public const string KEY_SERVER_NAME = "server_name";
    public const string KEY_ROLE_CREATE_TIME = "roleCreateTime";
    public const string KEY_VIP_GRADE = "vip_grade";
    public const string KEY_OP_SID = "opSid";
    public const string KEY_EVENT_ID = "event_id";
    public const string KEY_DESC = "desc";
}

public static class KandrelAdVert
{
    public const string MODULE_NAME = "advert";

    public const string FUNC_TRACK = "track";

    /// <summary>
    /// The same text as in KandrelPlatform and KandrelStats, but each module has its own constant,
    /// so one can change without the others.
    /// </summary>
    public const string KEY_EVENT_ID = "event_id";
}

public static class KandrelConfig
{
    public const string MODULE_NAME = "config";

    /// <summary>
    /// KandrelForTALMERI has a function of the same name, so only the module name tells the two
    /// apart.
    /// </summary>
    public const string FUNC_GET_VALUE = "getValue";

    public const string KEY_KEY = "key";
    public const string KEY_TALMERI_GAME_ID = "talmeri_game_id";
    public const string KEY_EXTEND = "extend";
    public const string KEY_EXTEND2 = "extend2";
    public const string KEY_EXTEND3 = "extend3";
    public const string KEY_EXTEND4 = "extend4";
}

public static class KandrelStats
{
    public const string MODULE_NAME = "stats";

    /// <summary>
    /// KandrelPlatform has a report function too; the module passed along decides which one is
    /// meant.
    /// </summary>
    public const string FUNC_REPORT = "report";
    public const string FUNC_GET_DEVICE_INFO = "getDeviceInfo";

    public const string KEY_EVENT_ID = "event_id";
    public const string KEY_EVENT_LABEL = "event_label";
    public const string KEY_DESC = "desc";
    public const string KEY_STACK = "stack";
    public const string KEY_EXTRA = "extra";
}

public static class KandrelTools
{
    public const string MODULE_NAME = "tools";

    public const string FUNC_GET_CLIENT_IP_INFO = "getClientIPInfo";
    public const string FUNC_GET_LANGUAGE = "getLanguage";
    public const string FUNC_GET_COUNTRY = "getCountry";
    public const string FUNC_COPY_TO_CLIPBOARD = "copyToClipboard";
    public const string FUNC_ALERT = "alert";
    public const string FUNC_GET_PACKAGE_NAME = "getPackageName";
    public const string FUNC_GET_VERSION_NAME = "getVersionName";
    public const string FUNC_SET_SCREEN_LIGHT = "setScreenLight";
    public const string FUNC_SAVE_DATA = "saveData";
    public const string FUNC_GET_DATA = "getData";
    public const string FUNC_GET_DEVICE_ID = "getDeviceId";
    public const string FUNC_GET_COLLECTION_DATA = "getCollectionData";
    public const string FUNC_GET_SHORT_VERSION = "getShortVersion";
    public const string FUNC_GET_BUILD_VERSION = "getBuildVersion";
    public const string FUNC_GET_INFO_PLIST_VALUE = "getInfoPlistValue";
    public const string FUNC_GET_META_DATA = "getMetaData";
    public const string FUNC_GET_VERSION_CODE = "getVersionCode";
    public const string FUNC_GET_APP_NAME = "getAppName";

    /// <summary>
    /// A dictionary with key set to a and value set to b is sent as {"key":"a","value":"b"}.
    /// </summary>
    public const string KEY_KEY = "key";
    public const string KEY_VALUE = "value";
    public const string KEY_TOOLS_TITLE = "tools_title";
    public const string KEY_TOOLS_CONTENT = "tools_content";
    public const string KEY_TOOLS_BUTTON = "tools_button";
}

public static class KandrelForTALMERI
{
    public const string MODULE_NAME = "talmeri";

    public const string FUNC_GET_VALUE = "getValue";

    public const string KEY_KEY = "key";
    public const string KEY_OPID = "opid";
    public const string KEY_OPGAMEID = "opgameid";
}
