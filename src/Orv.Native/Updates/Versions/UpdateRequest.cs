namespace Orv.Native.Updates;

internal enum UpdateTask
{
    FirstExtraction,
    Application,
    Resources,

    /// <summary>Brings the files back in line with the installed version's manifest.</summary>
    Resynchronise,
}

/// <summary>What a configuration document asks of the version manager.</summary>
internal sealed record UpdateRequest(UpdateTask Task, string Folder, ConfigDocument Document)
{
    public string ServerUrl => Document["basic_version"]["m_server_url_list"].First.Text;
    public uint Channel => (uint)Document["basic_version"]["nimbra_service_id"].Number;
    public string InstalledVersion =>
        Document["basic_version"][
            Task == UpdateTask.Application ? "m_cur_app_version_str" : "m_cur_src_version_str"
        ].Text;
    public string FirstPackage => Document["first_extract"]["filelist"].First["filepath"].FilePath;

    /// <summary>The folders of the first package to extract; all of it when there are none.</summary>
    public string[] PartsToExtract =>
        [
            .. Document["first_extract"]
                ["m_need_extract_dir_list"]
                .Items.Select(part => part.Text.Trim('/'))
                .Where(part => part.Length > 0),
        ];

    /// <summary>Null for a document that names no folder, or a kind of update that this library does not do.</summary>
    public static UpdateRequest? From(ConfigDocument document)
    {
        UpdateRequest? request = document["m_update_type"].Number switch
        {
            _ when document["first_extract"].Exists => new(
                UpdateTask.FirstExtraction,
                document["first_extract"]["m_ifs_extract_path"].Text,
                document
            ),
            19 => new(UpdateTask.Resynchronise, document["filelist_check"]["m_file_extract_path"].Text, document),
            20 or 22 => new(UpdateTask.Application, document["basic_diffupdata"]["m_diff_temp_path"].Text, document),
            21 or 23 => new(UpdateTask.Resources, document["full_diff"]["m_file_extract_path"].Text, document),
            _ => null,
        };
        return request is { Folder.Length: > 0 } ? request : null;
    }
}
