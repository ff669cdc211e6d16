/*
 * Names the numbers by which update errors are classified: what the player is told, the internal
 * kind, and the module and submodule concerned. The values are written out because they are codes,
 * so an entry can't be renumbered without changing its meaning.
 */
namespace VessraMobile;

/// <summary>What the player is told of an error.</summary>
public enum error_type
{
    error_type_init = 0,
    error_type_network = 1,
    error_type_net_timeout = 2,
    error_type_device_hasno_space = 3,
    error_type_other_system_error = 4,
    error_type_other_error = 5,
    error_type_cur_version_not_support_update = 6,
    error_type_can_not_sure = 7,
    error_type_cur_net_not_support_update = 8,
}

/// <summary>
/// These numbers don't line up with error_type: 3 is a full device there and a module error here,
/// so a cast between the two would mislead.
/// </summary>
public enum error_type_inside
{
    error_type_inside_init = 0,
    error_type_inside_download_error = 1,
    error_type_inside_system_error = 2,
    error_type_inside_module_error = 3,
    error_type_inside_ifs_error = 4,
    error_type_inside_should_not_happen = 5,
    error_type_inside_other_engine_down_error = 6,
}

/// <summary>
/// A submodule number is ambiguous without its module: 1 is fennix_init, data_manager or
/// tidewell_version_manager, depending on the enum it is read with.
/// </summary>
public enum first_module
{
    first_module_fennix = 0,
    first_module_data = 1,
    first_module_version = 2,
}

/// <summary>
/// Here 0 means none and init is 1, whereas the other two submodule enums start with init at 0.
/// </summary>
public enum second_module_fennix
{
    second_module_fennix_none = 0,
    second_module_fennix_init = 1,
    second_module_fennix_eifs = 2,
    second_module_fennix_eifs_wrapper = 3,
    second_module_fennix_download = 4,
    second_module_fennix_restore = 5,
}

public enum second_module_data
{
    second_module_data_init = 0,
    second_module_data_manager = 1,
    second_module_data_downloader = 2,
    second_module_data_queryer = 3,
    second_module_data_reader = 4,
}

public enum second_module_tidewell
{
    second_module_tidewell_init = 0,
    second_module_tidewell_version_manager = 1,
    second_module_tidewell_version_action = 2,
    second_module_tidewell_update_action = 3,
    second_module_tidewell_extract_action = 4,
    second_module_tidewell_diffupdate_action = 5,
    second_module_tidewell_fullupdate_action = 6,
    second_module_tidewell_merg_action = 7,
    second_module_tidewell_sourceupdate_action = 8,
    second_module_tidewell_filediff_action = 9,
    second_module_tidewell_apkupdate_action = 10,
    second_module_tidewell_filelist_check_action = 11,
}
